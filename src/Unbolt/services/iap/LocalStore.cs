using System.Text.Json;
using Unbolt.Platform;

namespace Unbolt.Services;

/// <summary>
/// The desktop's store: it charges nothing. Every purchase gets a transaction id of its own. As on
/// a phone's store, a consumable is used up as soon as it is bought, while a one-time product stays
/// owned: it cannot be bought again and restoring hands back the same transaction. Owned products
/// are kept in one file of the data folder, written to a temporary name and renamed over the old
/// one, so a crash never leaves half of it. An unreadable file, or one that is not a list, is moved
/// aside before anything is written in its place (and, where the folder will not let it go, never
/// written over); its purchases are not restored. A file of plain store ids (from before
/// transactions were kept) reads as one transaction per id.
/// </summary>
public sealed class LocalStore
{
    /// <summary>The store's answer to a second purchase of a one-time product.</summary>
    public const string AlreadyOwned = "Already owned";

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    private readonly List<StorePurchase> _owned = new();
    private bool _damagedInPlace;

    public LocalStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    public string FilePath { get; }

    /// <summary>Store ids of the one-time products owned, in the order they were bought.</summary>
    public IReadOnlyList<string> OwnedProductIds => _owned.Select(p => p.productId).ToList();

    public bool Owns(string productId) => _owned.Any(p => p.productId == productId);

    /// <summary>
    /// Buys a product: a new transaction, kept when the product is one-time. Null when the store
    /// refuses, because that one-time product is already owned.
    /// </summary>
    public StorePurchase? Purchase(string productId, bool canBuyOnce)
    {
        if (canBuyOnce && Owns(productId)) return null;
        var purchase = new StorePurchase { productId = productId, transactionId = Guid.NewGuid().ToString("N") };
        if (!canBuyOnce) return purchase;
        _owned.Add(purchase);
        Write();
        return purchase;
    }

    /// <summary>The purchases a restore hands back: the owned one-time products, each with its own transaction.</summary>
    public IReadOnlyList<StorePurchase> Restore() => _owned.ToList();

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(FilePath));
            if (document.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("it does not hold a list of purchases");
            foreach (var entry in document.RootElement.EnumerateArray()) Keep(Read(entry));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = DamagedFile.MoveAside(FilePath);
            _damagedInPlace = aside is null;
            Debug.LogWarning($"store: cannot read {FilePath}: {e.Message}; no purchases to restore{(aside is null ? "" : $"; the file is kept at {aside}")}");
        }
    }

    private static StorePurchase? Read(JsonElement entry) => entry.ValueKind switch
    {
        JsonValueKind.String => new StorePurchase { productId = entry.GetString()!, transactionId = entry.GetString()! },
        JsonValueKind.Object => new StorePurchase { productId = Field(entry, nameof(StorePurchase.productId)), transactionId = Field(entry, nameof(StorePurchase.transactionId)) },
        _ => null,
    };

    private static string Field(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";

    /// <summary>Keeps a read purchase that names a product and a transaction, once per product.</summary>
    private void Keep(StorePurchase? purchase)
    {
        if (purchase is null || purchase.productId.Length == 0 || purchase.transactionId.Length == 0 || Owns(purchase.productId)) return;
        _owned.Add(purchase);
    }

    private void Write()
    {
        if (_damagedInPlace)
        {
            Debug.LogWarning($"store: {FilePath} is damaged and could not be kept aside, so it is not written over");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            var temp = FilePath + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, _owned, JsonOptions);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"store: cannot write {FilePath}: {e.Message}");
        }
    }
}
