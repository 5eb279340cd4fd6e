using Whiskerspell.Engine;

namespace Whiskerspell.Cave;

/// <summary>
/// The walk to the next cave, on the fade node: while the screen is black the finds go, the cave
/// number and the multiplier rise, a torch is spent and the new number decides the room.
/// </summary>
public sealed class FadeImage : Component
{
    public CaveManager? caveManager;

    /// <summary>Called by the fade's animation when the screen is fully black.</summary>
    public void DestroyCaveRewards()
    {
        var m = caveManager;
        var record = m?.currentGameState;
        if (m == null || record == null) return;
        m.LeaveLampButtonGM?.Show();
        m.EnableRoomOptions();
        m.multiplierValue += (double)0.1f;
        m.multiplier?.Text = Numbers.OneDecimal(m.multiplierValue);
        m.CurrentCaveNumber = Numbers.Add(m.CurrentCaveNumber, 1);
        m.CurrentCaveNumberText?.Text = Numbers.Plain(m.CurrentCaveNumber);
        record.changeTorchAmount(record.getTorches() - 1);
        m.torches?.Text = Numbers.Plain(record.getTorches());

        int n = m.CurrentCaveNumber;
        if (n <= 0 || n % 5 != 0) EnterOrdinaryCave(m);
        else if (n % 10 == 0) EnterChoiceRoom(m);
        else EnterTreasureRoom(m);
        m.ResetCaves();
    }

    static void EnterOrdinaryCave(CaveManager m)
    {
        m.treasureChestOpened = 0;
        if ((m.GenieEvent?.IsShown ?? false) || (m.CadanaEvent?.IsShown ?? false))
            PlayMusic(m, m.gameMusic, loop: true);
        m.GenieEvent?.Hide();
        m.CadanaEvent?.Hide();
        m.TreasureChests?.Hide();
    }

    static void EnterChoiceRoom(CaveManager m)
    {
        bool genie = m.Scene.Random.Value > 0.5f;
        if (m.pickedCave != null)
        {
            m.pickedCave.Clip = genie ? m.GenieGrunt : m.CadanaGrunt;
            m.pickedCave.Play();
        }
        m.GenieEvent?.SetShown(genie);
        m.CadanaEvent?.SetShown(!genie);
        m.TreasureChests?.Hide();
        PlayMusic(m, m.specialRoom, loop: true);
        m.LeaveLampButtonGM?.Hide();
    }

    static void EnterTreasureRoom(CaveManager m)
    {
        m.LeaveLampButton?.AcceptsInput = false;
        m.handleTreasureRewards();
        m.CloseChests();
        m.TreasureChests?.Show();
        m.GenieEvent?.Hide();
        m.CadanaEvent?.Hide();
        // The music plays its clip to the end and stops there.
        m.music?.Loop = false;
        if (m.pickedCave != null)
        {
            m.pickedCave.Clip = m.treasureRoom;
            m.pickedCave.Play();
        }
    }

    static void PlayMusic(CaveManager m, SoundClip? clip, bool loop)
    {
        if (m.music == null) return;
        m.music.Clip = clip;
        m.music.Loop = loop;
        m.music.Play();
    }

    /// <summary>Called by the fade's animation at its end: the new cave is ready for a pick.</summary>
    public void setAnimBack()
    {
        Node.Hide();
        var m = caveManager;
        if (m == null) return;
        m.EnableMouths();
        m.LeaveLampButton?.AcceptsInput = true;
        m.EnableChests();
        m.HideChestGoldLabels();
    }
}
