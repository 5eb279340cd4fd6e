namespace Whiskerspell.Engine;

/// <summary>What the ad service tells about the ad of a notification.</summary>
public sealed record AdInfo(string AdUnitId, AdFormat Format, string NetworkName);
