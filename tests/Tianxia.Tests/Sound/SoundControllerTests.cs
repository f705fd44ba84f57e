/*
 * Checks how the sound controller keeps its players: one for each effect name, held under a
 * "Sounds" object that goes with the scene, and a music object that outlives scenes and
 * cross-fades when the piece changes. The tests call the shared controller, step the platform at
 * 60 steps a second and read the audio players found in the scene. The last two replace the sound
 * source to see what happens when music is asked for before its clip has been made.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Sound;
using Tianxia.Sound.Synth;
using Tianxia.Tests.Widgets;

namespace Tianxia.Tests.Sound;

public sealed class SoundControllerTests : SceneTest
{
    private static SoundController Sound => SoundController.Instance;

    /// <summary>
    /// Looked up afresh at each use, because a change of scene destroys the object and a later
    /// sound makes a new one.
    /// </summary>
    private SceneObject Sounds => P.Find("Sounds")!;

    private AudioPlayer PlayerOf(string name) => Sounds.Find(name)!.Get<AudioPlayer>()!;

    /// <summary>
    /// Destroyed players are left out, so the count covers only those still alive.
    /// </summary>
    private int PlayersNamed(string name) => Sounds.Children.Count(c => c.Name == name && !c.IsDestroyed);

    /// <summary>
    /// Follows the current music object: after a change of piece this is the new player, so a test
    /// that needs the old one must keep it beforehand.
    /// </summary>
    private AudioPlayer Music => Sound.MusicObject!.Get<AudioPlayer>()!;

    [Fact]
    public void Two_clicks_within_the_clicks_length_make_one_sound_and_a_later_click_sounds_again()
    {
        Sound.PlaySound("Click");
        P.Step(6); // 0.1 s
        var played = ClickPlayer!.PlaybackTime;
        Sound.PlaySound("Click");
        P.Step();

        Assert.Equal(1, PlayersNamed("Click"));
        // One step after a restart the time would be about 0.02 s, below the 0.1 s already played.
        Assert.True(ClickPlayer.PlaybackTime > played); // not restarted

        // 19 steps have now passed since the first click, about 0.32 s, which is beyond its
        // length.
        P.Step(12);
        Assert.False(ClickPlayer.IsPlaying);
        Sound.PlaySound("Click");
        Assert.True(ClickPlayer.IsPlaying);
        Assert.Equal(0, ClickPlayer.PlaybackTime);
    }

    [Fact]
    public void A_placed_sound_moves_its_single_player_to_the_second_place()
    {
        Sound.PlaySound3D("00036", new Vector3(-200, 30, 0));
        P.Step(3);
        Sound.PlaySound3D("00036", new Vector3(150, -40, 0));
        P.Step();

        Assert.Equal(1, PlayersNamed("00036"));
        var player = PlayerOf("00036");
        Assert.True(player.IsPlaying);
        Assert.True(player.Spatial);
        Assert.Equal(new Vector3(150, -40, 0), player.SceneObject.Position);
        // Three steps before the move and one after it make 4/60 s: the sound played on while its
        // place changed. A restart would give 1/60 s.
        Assert.Equal(4 / 60f, player.PlaybackTime, 1e-4f);
    }

    [Fact]
    public void A_volume_change_reaches_players_made_before_it_and_after_it()
    {
        Sound.PlaySound("Click");
        // The click's player already exists and the placed sound's does not, so this one call has
        // to reach both a live player and one made later.
        Sound.SetEffectVolume(0.3f);
        Sound.PlaySound3D("00036", Vector3.Zero);
        Assert.Equal(0.3f, PlayerOf("Click").Volume);
        Assert.Equal(0.3f, PlayerOf("00036").Volume);

        Sound.PlayBackgroundMusic("Music01");
        // 40 steps are 0.67 s, enough for the half-second fade-in to finish, so the volume read
        // below is the one just set.
        P.Step(40);
        Sound.SetBackgroundMusicVolume(0.6f);
        Assert.Equal(0.6f, Music.Volume);
    }

    [Fact]
    public void Effect_players_go_with_their_scene_and_are_made_again_on_demand()
    {
        P.Scenes.Register("A", _ => { });
        P.Scenes.Register("B", _ => { });
        P.OpenScene("A");
        Sound.PlaySound("Click");
        var first = ClickPlayer;

        P.Scenes.Load("B");
        P.Step();
        Assert.Null(P.Find("Sounds"));

        Sound.PlaySound("Click");
        // The player is not carried over to the new scene: the same name now leads to a different
        // object.
        Assert.NotSame(first, ClickPlayer);
        Assert.True(ClickPlayer!.IsPlaying);
    }

    [Fact]
    public void Asking_for_the_music_already_playing_neither_restarts_nor_fades_it_even_across_scenes()
    {
        // Both scenes ask for the same piece as they open, so the second request arrives while the
        // music is already playing.
        P.Scenes.Register("Menu", _ => Sound.PlayBackgroundMusic("Music01"));
        P.Scenes.Register("ChooseKing", _ => Sound.PlayBackgroundMusic("Music01"));
        P.OpenScene("Menu");
        P.Step(60);
        var music = Sound.MusicObject;
        var played = Music.PlaybackTime;

        P.Scenes.Load("ChooseKing");
        P.Step(2);

        Assert.Same(music, Sound.MusicObject);
        // A MusicController sits on the music object only while a fade runs, so its absence shows
        // that the repeated request started none.
        Assert.Null(music!.Get<MusicController>());
        Assert.Equal(1f, Music.Volume);
        Assert.True(Music.PlaybackTime > played);
    }

    [Fact]
    public void A_new_piece_fades_in_over_half_a_second_while_the_old_one_fades_out_and_goes()
    {
        Sound.PlayBackgroundMusic("Music01");
        P.Step(40);
        var old = Sound.MusicObject!;

        Sound.PlayBackgroundMusic("Music02");
        // Read before any step, so the new piece must be silent from the request on.
        Assert.Equal(0, Music.Volume);
        P.Step(15); // 0.25 s
        // Halfway through the half second both pieces stand at 0.5. One step changes the volume by
        // about 0.033, so a tolerance of 0.02 notices a fade that is a single step off.
        Assert.Equal(0.5f, old.Get<AudioPlayer>()!.Volume, 0.02f);
        Assert.Equal(0.5f, Music.Volume, 0.02f);

        // 31 steps in all, about 0.52 s, just past the end of the fade.
        P.Step(16);
        Assert.True(old.IsDestroyed);
        Assert.Equal(1f, Music.Volume);
        Assert.Null(Sound.MusicObject!.Get<MusicController>());
        Assert.Equal("Music02", Music.Clip);
    }

    [Fact]
    public async Task Music_asked_for_before_its_clip_is_made_starts_once_it_is_ready()
    {
        using var gate = new ManualResetEventSlim();
        var slow = new GatedSounds(gate);
        P.Audio.Source = slow;
        // The gate is still closed, so making the clip blocks. WarmUp has to do that on another
        // thread, or the test would hang at this call.
        var warm = Sound.WarmUp(slow, ["Music01"]);

        Sound.PlayBackgroundMusic("Music01");
        P.Step(5);
        Assert.False(Music.IsPlaying);

        gate.Set();
        // The time limit turns a clip that never gets made into a failure instead of an endless
        // wait.
        await warm.WaitAsync(TimeSpan.FromSeconds(10));
        P.Step(2);
        Assert.True(Music.IsPlaying);
        Assert.NotNull(Sound.MusicObject!.Get<MusicController>()); // and it fades in from the start
    }

    [Fact]
    public async Task A_battle_piece_the_library_let_go_is_made_off_the_game_thread_and_starts_when_ready()
    {
        var library = new SoundLibrary();
        P.Audio.Source = library;

        Sound.PlayBackgroundMusic("05");
        P.Step();
        Assert.False(Music.IsPlaying);

        // The clip is made in the background at a speed that depends on the machine, so the test
        // polls for up to 20 s; if it is still missing then, the check that the music plays fails.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!library.IsMade("05") && clock.Elapsed < TimeSpan.FromSeconds(20)) await Task.Delay(10);
        P.Step(2);
        Assert.True(Music.IsPlaying);
        Assert.Equal("05", Music.Clip);
    }

    /// <summary>A sound source whose clips are ready only once the gate opens.</summary>
    private sealed class GatedSounds(ManualResetEventSlim gate) : ISoundSource
    {
        public bool Has(string name) => true;

        public AudioClipData Make(string name)
        {
            gate.Wait();
            // 30,000 samples at 1000 a second give a clip of 30 s, too long to run out during the
            // test.
            return new AudioClipData(name, new short[30_000], 1000);
        }
    }
}
