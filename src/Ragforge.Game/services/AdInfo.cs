namespace Ragforge.Game;

/// <summary>What the mediation tells about one served ad.</summary>
public sealed record AdInfo(string adUnitId, AdKind kind, string networkName, string placement);
