/*
 * Checks which source each table sound plays on, when it starts, and that nothing plays while
 * sound is off, once per game. The scene runs without a peer, and plays are read back from the
 * audio recorder. The recorder's list grows through the test, so the order of steps matters: one
 * play after the click, two after the card, and still two at the end.
 */
using Engine;
using TableGames;

namespace Games.Tests.Tables;

// The table sound player in each game's scene.
public sealed class TableSoundTests
{
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void Sounds_play_on_their_sources_the_card_a_little_late_and_nothing_while_sound_is_off(string game)
    {
        using var s = new TableLinkScene(game, startPeer: false);
        // A fresh install starts silent (the menu's switch); this test turns sound on as the switch would.
        s.Manager.IsSoundEnabled = true;
        var plays = s.Scene.World.Audio.Recorder!;
        void Set(AudioClip clip, int sound)
        {
            if (game == "Poker")
            {
                var m = Poker.GameManager.instance!.SoundManager!;
                // All three sources get the same clip, so the recorded source shows which one the
                // sound number chose.
                m.ButtonClick = m.Card = m.Win = clip;
                m.PlayAudioClip((Poker.SoundType.SoundState)sound);
            }
            else
            {
                var m = Trivanta.GameManager.instance!.SoundManager!;
                m.ButtonClick = m.Card = m.Win = clip;
                m.PlayAudioClip((Trivanta.SoundType.SoundState)sound);
            }
        }

        Set(new AudioClip("click"), 9);
        Assert.Equal([("ButtonClick", "click")], plays.Plays.Select(p => (p.Source, p.Clip)));
        var dealt = Time.GameTime;
        Set(new AudioClip("deal"), 0);
        s.Wait(0.3);
        Assert.Single(plays.Plays);
        s.Wait(0.1);
        Assert.Equal(("card", "deal"), (plays.Plays[^1].Source, plays.Plays[^1].Clip));
        Assert.InRange(plays.Plays[^1].GameTime - dealt, TableSoundManager<Poker.SoundType.SoundState>.CardDelay - 1e-6, 0.4);

        s.Manager.IsSoundEnabled = false;
        Set(new AudioClip("won"), 8);
        Set(new AudioClip("click"), 9);
        s.Wait(0.5);
        Assert.Equal(2, plays.Plays.Count);
        s.Manager.IsSoundEnabled = true;
        // Sound is on again here, so the unchanged count comes from the number 10 itself and not
        // from the switch.
        Set(new AudioClip("nothing"), 10);
        Assert.Equal(2, plays.Plays.Count);
    }
}
