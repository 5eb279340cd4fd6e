/*
 * Tells rewarded ads from interstitial ones; Rewarded is the default value.
 */
namespace Whiskerspell.Platform;

public enum AdFormat : byte { Rewarded, Interstitial }
