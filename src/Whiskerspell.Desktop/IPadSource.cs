namespace Whiskerspell.Desktop;

/// <summary>Where the gamepads are read from: the window's library, or a test's recorded states.</summary>
interface IPadSource
{
    /// <summary>How many gamepad slots there are to look in.</summary>
    int Slots { get; }

    bool IsAvailable(int slot);

    string Name(int slot);

    PadState Read(int slot);
}
