/*
 * Exercises the sound service: saved volumes, background music, one-shot effects on pooled views,
 * and a sound repeated at intervals. The fixture wakes the service but leaves its start step to
 * the first Step, so anything that must be in place at start is set before that call. Results are
 * read from the music source, the open views and the starts recorded by the sound backend. Time
 * passes only through Step, which lets tests stop just before or after a clip ends.
 */
using Engine;
using Engine.Sound;

namespace Game.Tests.Audio;

public class AuditionManagerTests
{
    // ---- volumes ----

    [Fact]
    public void First_start_creates_both_preferences_at_full_volume()
    {
        using var f = new AudioFixture();
        Assert.False(PlayerPrefs.HasKey("BGM"));

        f.Step();

        // The fallback of -1 tells a missing key from a stored full volume.
        Assert.Equal(1f, PlayerPrefs.GetFloat("BGM", -1));
        Assert.Equal(1f, PlayerPrefs.GetFloat("YinXiao", -1));
        Assert.Equal(1f, f.Audition.curBGMVoice);
        Assert.Equal(1f, f.Audition.curYinXiaoVoice);
        Assert.False(f.Music.Mute);
    }

    [Fact]
    public void Saved_volumes_are_read_at_start()
    {
        using var f = new AudioFixture();
        // Written after the fixture has cleared the preferences and before the first step reads
        // them.
        PlayerPrefs.SetFloat("BGM", 0.25f);
        PlayerPrefs.SetFloat("YinXiao", 0.5f);

        f.Step();

        Assert.Equal(0.25f, f.Audition.curBGMVoice);
        Assert.Equal(0.25f, f.Music.Volume);
        Assert.Equal(0.5f, f.Audition.curYinXiaoVoice);
    }

    /// <summary>
    /// The preference keeps the value as given, while the volume in use is limited to 0 to 1: 3 is
    /// stored as 3 and heard as 1, and -0.5 is stored as -0.5 and heard as 0, which mutes.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(-0.5f, 0f, true)]
    [InlineData(0.4f, 0.4f, false)]
    [InlineData(3f, 1f, false)]
    public void Music_volume_is_stored_clamped_and_mutes_at_zero(float set, float heard, bool muted)
    {
        using var f = new AudioFixture();
        f.Step();

        f.Audition.SetBGMVolume(set);

        Assert.Equal(set, PlayerPrefs.GetFloat("BGM"));
        Assert.Equal(heard, f.Audition.curBGMVoice);
        Assert.Equal(muted, f.Music.Mute);
    }

    // ---- music ----

    [Fact]
    public void Music_switches_at_volume_zero_so_raising_it_plays_the_current_scene()
    {
        using var f = new AudioFixture();
        f.Step();
        f.Audition.PlayBGM(AudioClipType.Common);
        f.Audition.SetBGMVolume(0);

        // The shelter at night while the music is off, then the player turns it back up.
        f.Audition.PlayBGM(AudioClipType.YuanQuNight);
        // The clip changes even while muted; otherwise raising the volume would bring back the
        // earlier track.
        Assert.True(f.Music.Mute);
        f.Audition.SetBGMVolume(0.8f);

        Assert.Same(f.Clip(AudioClipType.YuanQuNight), f.Music.Clip);
        Assert.True(f.Music.IsPlaying);
        Assert.False(f.Music.Mute);
        Assert.Equal(0.8f, f.Music.Volume);
    }

    [Fact]
    public void The_same_track_is_neither_restarted_nor_resumed()
    {
        using var f = new AudioFixture();
        f.Step();
        f.Audition.PlayBGM(AudioClipType.Typing);
        f.Audition.PlayBGM(AudioClipType.Typing);
        Assert.Equal(1, f.Sound.CountOf("Typing"));

        f.Audition.StopBGM();
        // The clip is still set after StopBGM, so asking for it again counts as no change and the
        // music stays stopped.
        f.Audition.PlayBGM(AudioClipType.Typing);

        Assert.False(f.Music.IsPlaying);
        Assert.Same(f.Clip(AudioClipType.Typing), f.Music.Clip);
        Assert.Equal(1, f.Sound.CountOf("Typing"));
    }

    [Fact]
    public void A_kind_without_a_clip_leaves_the_music_alone()
    {
        using var f = new AudioFixture();
        f.Step();
        f.Audition.PlayBGM(AudioClipType.Common);

        f.Audition.PlayBGM(AudioClipType.None);

        Assert.Same(f.Clip(AudioClipType.Common), f.Music.Clip);
        Assert.True(f.Music.IsPlaying);
    }

    [Fact]
    public void Every_kind_but_none_has_a_packaged_sound()
    {
        using var f = new AudioFixture();

        // Covers both a kind with no entry and an entry without a clip. No step is needed, as the
        // dictionary is filled on waking.
        var missing = Enum.GetValues<AudioClipType>().Where(k => k != AudioClipType.None && f.Audition.audioDic.GetValueOrDefault(k) == null);

        Assert.Empty(missing);
    }

    [Fact]
    public void A_kind_listed_twice_plays_its_first_clip_and_logs_once()
    {
        var click = new AudioClip("first", 0.1f);
        var other = new AudioClip("second", 0.1f);
        // The list is replaced while the node is still asleep, since waking builds the dictionary
        // from it.
        using var f = new AudioFixture(a => a.audioStructs = [new(AudioClipType.Click, click), new(AudioClipType.Click, other)]);

        Assert.Same(click, f.Audition.audioDic[AudioClipType.Click]);
        Assert.Single(f.Log.Errors, e => e == "key有重复");
    }

    // ---- effects ----

    [Fact]
    public void An_effect_plays_on_its_own_view_at_the_effect_volume_and_returns_after_its_length()
    {
        using var f = new AudioFixture();
        PlayerPrefs.SetFloat("YinXiao", 0.3f);
        f.Step();
        float length = f.Clip(AudioClipType.BeKilled).LengthSeconds;

        f.Audition.PlayVoice(AudioClipType.BeKilled);
        // The same effect again opens a second view instead of cutting off the first.
        f.Audition.PlayVoice(AudioClipType.BeKilled);

        var views = f.OpenViews();
        Assert.Equal(2, views.Count);
        Assert.All(views, v => Assert.Equal(0.3f, v.volume));
        Assert.Equal(2, f.Sound.Starts.Count(s => s == ("BeKilled", 0.3f, false)));

        // Stops at least one tick short of the clip's end, and two more ticks pass it. A clip of
        // 1.25 s would get 11 ticks, 1.1 s, and then 13, 1.3 s.
        f.Step(0.1f, (int)(length / 0.1f) - 1);
        Assert.Equal(2, f.OpenViews().Count);
        f.Step(0.1f, 2);
        Assert.Empty(f.OpenViews());
    }

    [Fact]
    public void An_effect_at_volume_zero_still_plays_its_length_and_a_later_change_does_not_touch_it()
    {
        using var f = new AudioFixture();
        f.Step();
        f.Audition.SetAudioVolume(0);

        f.Audition.PlayVoice(AudioClipType.Radar);
        var view = Assert.Single(f.OpenViews());
        // The view took its volume when it started, so this change reaches later effects only.
        f.Audition.SetAudioVolume(1);

        Assert.Equal(0f, view.volume);
        Assert.Equal(f.Clip(AudioClipType.Radar).LengthSeconds, view.totalTime);
        f.Step(0.1f, 8);
        Assert.Empty(f.OpenViews());
    }

    [Fact]
    public void A_muted_service_plays_no_effect_but_keeps_its_music()
    {
        // Mute blocks effects asked for by kind and by name, but not the music.
        using var f = new AudioFixture(a => a.mute = true);
        f.Step();

        f.Audition.PlayVoice(AudioClipType.Click);
        f.Audition.PlayVoice("Click");
        f.Audition.PlayBGM(AudioClipType.Common);

        Assert.Empty(f.OpenViews());
        Assert.Equal(0, f.Sound.CountOf("Click"));
        Assert.True(f.Music.IsPlaying);
    }

    [Fact]
    public void A_sound_by_name_loads_from_the_audio_folder_and_a_missing_name_plays_nothing()
    {
        using var f = new AudioFixture();
        f.Step();

        f.Audition.PlayVoice("GetMoney");
        f.Audition.PlayVoice("NoSuchSound");

        Assert.Single(f.OpenViews());
        Assert.Equal(1, f.Sound.CountOf("GetMoney"));
    }

    [Fact]
    public void A_pooled_view_is_reused_for_the_next_sound()
    {
        using var f = new AudioFixture();
        f.Step();
        f.Audition.PlayVoice(AudioClipType.Click);
        var first = Assert.Single(f.OpenViews());
        // Lets the first sound end, which returns its view to the pool. The reused view must start
        // with its timer at 0, or the next sound would be cut short.
        f.Step(0.1f, 2);

        f.Audition.PlayVoice(AudioClipType.Dang);

        var second = Assert.Single(f.OpenViews());
        Assert.Same(first, second);
        Assert.Equal(0, second.timer);
        Assert.Same(f.Clip(AudioClipType.Dang), second.clip);
    }

    // ---- repeated sound ----

    [Fact]
    public void A_repeated_sound_plays_next_frame_then_once_per_clip_length()
    {
        using var f = new AudioFixture();
        f.Step();
        float length = f.Clip(AudioClipType.Cat).LengthSeconds;
        const float dt = 0.05f;

        f.Audition.PlayGun("Cat", 3);
        // The gap between repeats is the clip's length, set during the call, while the first sound
        // waits for the next frame.
        Assert.Equal(length, f.Audition.playGunTime);
        Assert.Equal(0, f.Sound.CountOf("Cat"));

        var playedAt = new List<float>();
        float t = 0;
        for (int i = 0; i < 60; i++)
        {
            int before = f.Sound.CountOf("Cat");
            f.Step(dt);
            t += dt;
            // A rise in the count marks the frame in which a repeat started.
            if (f.Sound.CountOf("Cat") > before) playedAt.Add(t);
        }

        Assert.Equal(3, playedAt.Count);
        Assert.Equal(dt, playedAt[0], 3);
        // A repeat can start only on a frame, so it may come up to one frame after the clip's
        // length; the last term allows for rounding.
        for (int i = 1; i < 3; i++) Assert.InRange(playedAt[i] - playedAt[i - 1], length, length + dt + 1e-4f);
        Assert.Equal(0, f.Audition.waitToPlayGunIndex);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_repeat_count_below_one_plays_nothing(int count)
    {
        using var f = new AudioFixture();
        f.Step();

        f.Audition.PlayGun("Cat", count);
        f.Step(0.1f, 10);

        Assert.Equal(0, f.Sound.CountOf("Cat"));
    }

    [Fact]
    public void A_second_repeat_replaces_the_one_running()
    {
        using var f = new AudioFixture();
        f.Step();
        f.Audition.PlayGun("Cat", 5);
        // One frame lets the first of the five repeats sound. The new request drops the other
        // four, so Cat stays at 1 while Push reaches 2.
        f.Step(0.05f);

        f.Audition.PlayGun("Push", 2);
        f.Step(0.05f, 40);

        Assert.Equal(1, f.Sound.CountOf("Cat"));
        Assert.Equal(2, f.Sound.CountOf("Push"));
    }

    [Fact]
    public void A_repeat_of_a_missing_sound_keeps_the_previous_gap()
    {
        using var f = new AudioFixture();
        f.Step();
        f.Audition.PlayGun("Cat", 1);
        float catLength = f.Audition.playGunTime;

        // A name that loads no clip has no length to offer, so the gap from Cat stays.
        f.Audition.PlayGun("NoSuchSound", 2);

        Assert.Equal(catLength, f.Audition.playGunTime);
    }
}
