/*
 * Chooses how text lines up horizontally; Left is the default value.
 */
namespace Whiskerspell.Platform;

public enum TextAlign : byte { Left, Center, Right }
