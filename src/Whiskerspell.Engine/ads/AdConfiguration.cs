namespace Whiskerspell.Engine;

/// <summary>What the ad service reports once it is initialised.</summary>
public sealed record AdConfiguration(string AppKey, bool IsTestMode);
