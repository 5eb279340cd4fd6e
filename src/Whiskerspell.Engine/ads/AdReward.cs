namespace Whiskerspell.Engine;

/// <summary>The reward of a rewarded ad watched to the end: a name and an amount.</summary>
public sealed record AdReward(string Name, int Amount);
