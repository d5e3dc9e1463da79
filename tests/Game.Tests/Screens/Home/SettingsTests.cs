/*
 * Checks the settings window in its two variants, home and game, and the effect of its switches
 * and buttons. Tests open it through SettingWindowTip or directly, click nodes by path, and then
 * compare the visible nodes with the player record, GameSettings or the stored preferences. Sound
 * and music are checked on the player record, while the coach, motion, level mode and video
 * switches are checked under preference keys of their own. Where saving matters, a new
 * PreferencesStore reads the file again.
 */
using Vornelle.Game.Ads;
using Vornelle.Game.Outside;
using Vornelle.Game.Outside.Local;
using Vornelle.Game.Players;
using Vornelle.Game.UI;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Storage;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Screens.Home;

public sealed class SettingsTests : IDisposable
{
    private static readonly string[] GameButtons = ["BG/ListBtn/ContinueBtn", "BG/ListBtn/REPLAYBtn", "BG/ListBtn/HOMEBtn"];
    private static readonly string[] HomeButtons = ["BG/ListBtn/ContactUs", "BG/ListBtn/QuitBtn"];

    private readonly HomeGame _game = new();

    /// <summary>
    /// The videos test assigns its own ad network to the static OutsideServices, which would
    /// otherwise carry over into later tests.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        OutsideServices.Reset();
    }

    private Panel_Setting Settings => _game.UI.GetWindow<Panel_Setting>()!;

    /// <summary>
    /// Checks both button lists in both directions, so a button left over from the other variant
    /// fails too. The height depends on the variant; the width does not.
    /// </summary>
    private void AssertVariant(bool home)
    {
        var window = Settings;
        foreach (var path in GameButtons) Assert.Equal(!home, HomeGame.Shown(window.Node.Find(path)));
        foreach (var path in HomeButtons) Assert.Equal(home, HomeGame.Shown(window.Node.Find(path)));
        var bg = window.Node.Find("BG")!.GetComponent<RectTransform>()!;
        Assert.Equal(home ? Panel_Setting.HomeHeight : Panel_Setting.GameHeight, bg.Size.Y);
        Assert.Equal(Panel_SettingTemplates.Width, bg.Size.X);
    }

    /// <summary>
    /// The match is exact and case-sensitive: "Home" and the empty string both give the game
    /// variant.
    /// </summary>
    [Theory]
    [InlineData("home", true)]
    [InlineData("game", false)]
    [InlineData("Home", false)]
    [InlineData("", false)]
    public void The_variant_follows_the_uitype_and_anything_but_home_is_the_game(string uiType, bool home)
    {
        SettingWindowTip.ShowTip(uiType);

        AssertVariant(home);
    }

    [Fact]
    public void Without_data_or_its_key_the_settings_are_the_games()
    {
        _game.Show<Panel_Setting>();
        AssertVariant(home: false);
        Settings.Hide();

        // Data is passed this time, but without the key that names the variant, and the result is
        // the same as with no data.
        _game.Show<Panel_Setting>(new UIWindowContextData("other"));
        AssertVariant(home: false);
    }

    [Fact]
    public void Reopening_in_the_other_variant_swaps_every_button()
    {
        // The same game opens the window as game, home and game again, so buttons hidden by one
        // show must be brought back by a later one.
        SettingWindowTip.ShowTip(SettingWindowTip.Game);
        HomeGame.Click(Settings, "BG/ListBtn/ContinueBtn");
        Assert.False(Settings.IsShown);

        SettingWindowTip.ShowTip(SettingWindowTip.Home);
        AssertVariant(home: true);
        HomeGame.Click(Settings, "BG/CloseBtn");

        SettingWindowTip.ShowTip(SettingWindowTip.Game);
        AssertVariant(home: false);
    }

    [Fact]
    public void The_sound_switch_flips_the_record_and_its_look_and_the_mask_closes_the_window()
    {
        SettingWindowTip.ShowTip(SettingWindowTip.Home);
        var voice = Settings.Node.Find("BG/VOICE")!;

        HomeGame.Click(Settings, "BG/VOICE");

        // Both flags start on, so one click turns the voice off and must leave the music alone.
        Assert.False(_game.Player.voiceOn);
        Assert.True(_game.Player.musicOn);
        Assert.False(HomeGame.Shown(voice.Find("open")));
        Assert.True(HomeGame.Shown(voice.Find("close")));
        HomeGame.Click(Settings, "BG/VOICE");
        Assert.True(_game.Player.voiceOn);
        Assert.True(HomeGame.Shown(voice.Find("open")));

        // The mask has its own handler and is not a node found by path, so it is called directly.
        Settings.OnClickBgMask();
        Assert.False(Settings.IsShown);
    }

    [Theory]
    [InlineData("BG/ListBtn/ContinueBtn", false, "kept")]
    [InlineData("BG/ListBtn/REPLAYBtn", false, "dropped")]
    [InlineData("BG/ListBtn/HOMEBtn", true, "saved")]
    public void The_game_variant_closes_and_continues_replays_or_goes_home(string button, bool home, string layout)
    {
        GameScreenTemplates.Register(_game.Host);
        _game.Flow.Manager.StartLevel(3);
        // A replay lays the level out afresh and drops the saved layout; going home saves the board.
        var saved = new Vornelle.Game.Levels.LevelFile();
        // Set after StartLevel, so that this very instance is in the record when the button is
        // clicked and can be recognised afterwards.
        _game.Player.m_levelFile = saved;
        SettingWindowTip.ShowTip(SettingWindowTip.Game);

        HomeGame.Click(Settings, button);

        Assert.False(Settings.IsShown);
        Assert.Equal(home, _game.UI.IsWindowShown<Panel_Start>());
        Assert.Equal(!home, _game.UI.IsWindowShown<Panel_Game>());
        var after = _game.Player.m_levelFile;
        // Tells the three outcomes apart by identity: null is "dropped", the same instance is
        // "kept", and a different instance is "saved", because going home writes a new layout from
        // the board.
        Assert.Equal(layout, after is null ? "dropped" : ReferenceEquals(after, saved) ? "kept" : "saved");
    }

    [Fact]
    public void The_music_switch_flips_only_the_music()
    {
        SettingWindowTip.ShowTip(SettingWindowTip.Game);
        var music = Settings.Node.Find("BG/MUSIC")!;

        HomeGame.Click(Settings, "BG/MUSIC");

        Assert.False(_game.Player.musicOn);
        Assert.True(_game.Player.voiceOn);
        Assert.True(HomeGame.Shown(music.Find("close")));
        Assert.False(HomeGame.Shown(music.Find("open")));
        Assert.True(Settings.IsShown);
    }

    [Theory]
    [InlineData("BG/COACH", GameSettings.CoachKey)]
    [InlineData("BG/MOTION", GameSettings.ReducedMotionKey)]
    [InlineData("BG/LEVELMODE", GameSettings.LevelModeKey)]
    public void The_coach_motion_and_level_mode_switches_start_off_and_are_stored_under_their_own_keys(string path, string key)
    {
        // These switches must not touch the player record, so its stored text is taken before the
        // click and compared after it.
        var recordBefore = _game.Host.Preferences.GetString(PlayerRecordStore.RecordKey);
        SettingWindowTip.ShowTip(SettingWindowTip.Home);
        var tile = Settings.Node.Find(path)!;
        Assert.True(HomeGame.Shown(tile.Find("close")));

        HomeGame.Click(Settings, path);

        Assert.True(HomeGame.Shown(tile.Find("open")));
        // A new store reads the file, which shows that the click itself wrote the value and did
        // not just change it in memory.
        Assert.Equal("1", new PreferencesStore(_game.Flow.PrefsPath).GetString(key));
        // Each flag is compared with whether its key is the one under test, so a click that also
        // turned on a neighbour fails.
        Assert.Equal(key == GameSettings.CoachKey, GameSettings.CoachOn);
        Assert.Equal(key == GameSettings.ReducedMotionKey, GameSettings.ReducedMotion);
        Assert.Equal(key == GameSettings.LevelModeKey, GameSettings.LevelModeOn);
        Assert.Equal(recordBefore, _game.Host.Preferences.GetString(PlayerRecordStore.RecordKey));
        HomeGame.Click(Settings, path);
        // Switching off stores "0" and does not remove the key.
        Assert.Equal("0", _game.Host.Preferences.GetString(key));
        Assert.False(GameSettings.CoachOn || GameSettings.ReducedMotion || GameSettings.LevelModeOn);
    }

    [Fact]
    public void The_videos_switch_starts_on_and_turns_the_simulated_ads_off_under_its_own_key()
    {
        var network = new SimulatedAdNetwork();
        // Put in place before the window opens, so that the switch acts on this network and its
        // Enabled flag can be observed.
        OutsideServices.Ads = network;
        SettingWindowTip.ShowTip(SettingWindowTip.Home);
        var tile = Settings.Node.Find("BG/ADS")!;
        Assert.True(HomeGame.Shown(tile.Find("open")));

        HomeGame.Click(Settings, "BG/ADS");

        Assert.True(HomeGame.Shown(tile.Find("close")));
        Assert.Equal("0", new PreferencesStore(_game.Flow.PrefsPath).GetString(AdsSetting.PreferenceKey));
        Assert.False(network.Enabled);
        HomeGame.Click(Settings, "BG/ADS");
        Assert.True(network.Enabled);
    }

    [Fact]
    public void Quit_on_the_home_settings_saves_the_record_and_ends_the_run()
    {
        SettingWindowTip.ShowTip(SettingWindowTip.Home);
        // Changed in memory with no save by the test, so finding 4321 in the stored text shows
        // that quitting wrote the record.
        _game.Player.coin = 4321;

        HomeGame.Click(Settings, "BG/ListBtn/QuitBtn");

        Assert.True(_game.Host.Application.QuitRequested);
        var stored = new PreferencesStore(_game.Flow.PrefsPath).GetString(PlayerRecordStore.RecordKey);
        Assert.Contains("4321", stored);
    }
}
