using Whiskerspell.Engine;

namespace Whiskerspell.Tests.Engine;

public class WindowPlaceTests
{
    static readonly WindowPlace[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    public static TheoryData<WindowPlace, WindowPlace?> Places => new()
    {
        { new(100, 50, 540, 960), new(100, 50, 540, 960) },
        { new(2000, 10, 540, 960), new(2000, 10, 540, 960) },        // on the second screen
        { new(1700, 10, 540, 960), new(1920, 10, 540, 960) },        // straddling: kept whole on the screen under its title's middle
        { new(1500, 900, 540, 960), new(1380, 120, 540, 960) },      // hanging off the bottom: pulled up
        { new(100, 50, 1200, 2000), new(100, 0, 1200, 1080) },       // taller than the screen: shrunk to it
        { new(5000, 50, 540, 960), null },                            // a screen that is gone
        { new(100, -300, 540, 960), null },                           // its title bar above every screen
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_kept_place_lands_on_a_screen_that_exists_or_not_at_all(WindowPlace kept, WindowPlace? placed) =>
        Assert.Equal(placed, kept.OnScreens(TwoScreens));

    [Theory]
    [InlineData(false, false, 0.8f, 0.5f)]
    [InlineData(true, false, 0.8f, 0.5f)]   // the player let it play on in the background
    [InlineData(false, true, 0.8f, 0.5f)]
    [InlineData(true, true, 0f, 0f)]
    public void Music_and_sounds_fall_silent_in_the_background_only_when_asked(bool inBackground, bool muteInBackground, float music, float sound)
    {
        var p = new Presentation { MusicVolume = 0.8f, EffectsVolume = 0.5f, MuteInBackground = muteInBackground };
        Assert.Equal((music, sound), (p.VolumeOf(new SoundClip("m", isMusic: true), inBackground), p.VolumeOf(new SoundClip("s"), inBackground)));
    }
}
