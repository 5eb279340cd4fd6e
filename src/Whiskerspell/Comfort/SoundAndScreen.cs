using Whiskerspell.Engine;

namespace Whiskerspell.Comfort;

/// <summary>
/// The music, sound, full-screen and background controls of the pause and settings sheets, and their labels,
/// which follow the scene's presentation (so M and F11 show up here too); and a small mark in the
/// corner while the sound is muted, so silence is never a mystery.
/// </summary>
public sealed class SoundAndScreen : Component, IPerFrame
{
    TextLabel[] musicLabels = [], soundLabels = [], fullscreenLabels = [], backgroundLabels = [];
    SceneNode muteMark = null!;
    int shownChanges = -1;

    /// <summary>The labels of the pause and settings sheets that show the levels and switches, and the corner's mute mark.</summary>
    public void Connect(TextLabel[] music, TextLabel[] sound, TextLabel[] fullscreen, TextLabel[] background, SceneNode mark)
    {
        (musicLabels, soundLabels, fullscreenLabels, backgroundLabels, muteMark) = (music, sound, fullscreen, background, mark);
    }

    public void MusicDown() => Step(music: true, -1);
    public void MusicUp() => Step(music: true, +1);
    public void SoundDown() => Step(music: false, -1);
    public void SoundUp() => Step(music: false, +1);

    public void ToggleFullscreen() => Scene.Presentation.Fullscreen = !Scene.Presentation.Fullscreen;

    public void ToggleMuteInBackground() => Scene.Presentation.MuteInBackground = !Scene.Presentation.MuteInBackground;

    /// <summary>A tenth up or down; a step up also unmutes, since the player wants to hear it.</summary>
    void Step(bool music, int tenths)
    {
        var p = Scene.Presentation;
        float now = music ? p.MusicVolume : p.EffectsVolume;
        float next = MathF.Round(now * 10 + tenths) / 10;
        if (music) p.MusicVolume = next;
        else p.EffectsVolume = next;
        if (tenths > 0) p.Muted = false;
    }

    public void OnFrame()
    {
        var p = Scene.Presentation;
        if (p.Changes == shownChanges) return;
        shownChanges = p.Changes;
        string music = p.Muted ? "Muted" : Percent(p.MusicVolume);
        string sound = p.Muted ? "Muted" : Percent(p.EffectsVolume);
        foreach (var l in musicLabels) l.Text = music;
        foreach (var l in soundLabels) l.Text = sound;
        foreach (var l in fullscreenLabels) l.Text = p.Fullscreen ? "On" : "Off";
        foreach (var l in backgroundLabels) l.Text = p.MuteInBackground ? "On" : "Off";
        muteMark.SetShown(p.Muted);
    }

    static string Percent(float v) => Numbers.Plain((int)MathF.Round(v * 100)) + "%";
}
