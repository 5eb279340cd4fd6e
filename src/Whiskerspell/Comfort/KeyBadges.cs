using Whiskerspell.Engine;
using Whiskerspell.Settings;

namespace Whiskerspell.Comfort;

/// <summary>The small badges that show which key works a control (the spells, the cave mouths, the rooms' choices) follow the player's keys.</summary>
public sealed class KeyBadges(PlayerSettings settings, (TextLabel Badge, GameAction Action)[] badges) : Component
{
    protected override void OnStart()
    {
        settings.Changed += Show;
        Show();
    }

    protected override void OnDestroy() => settings.Changed -= Show;

    void Show()
    {
        foreach (var (badge, action) in badges) badge.Text = KeyBindings.Name(settings.Keys.KeyOf(action));
    }
}
