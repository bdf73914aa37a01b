namespace Unbolt.Services.Analytics;

/// <summary>
/// One revenue report: an ad's paid value or a purchase. <paramref name="kind"/> is "ad" or
/// "purchase"; the rest is what the reporting side knows of it.
/// </summary>
public sealed record RevenueRecord(string kind, string source, string network, double amount, string currency, string transactionId);
