using Unbolt.LevelTool.Analysis;

namespace Unbolt.LevelTool.Funnel;

/// <summary>One level of the report: what players did, beside the solver's figures for the level.</summary>
public sealed record FunnelRow(FunnelCounts Counts, LevelAnalysis Figures);
