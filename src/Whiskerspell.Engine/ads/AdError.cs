namespace Whiskerspell.Engine;

/// <summary>Why the ad service could not do something: a code and a message.</summary>
public sealed record AdError(int Code, string Message);
