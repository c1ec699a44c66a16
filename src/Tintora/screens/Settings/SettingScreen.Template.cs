/*
 * Builds the settings page in code and stacks its rows. Build creates a scrolling column, fills it
 * with four groups and a version line, and stores in the screen the buttons, labels and group
 * objects that the rest of the class works with. The builders only create the rows; Layout gives
 * them their places and has to run again whenever a row or group is shown or hidden, as the debug
 * row does through its Relayout callback.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Localization;
using TN.Services.Content;
using Color = Tintora.Engine.Rendering.Color;
using Image = Tintora.Engine.UI.Image;

namespace TN;

public sealed partial class SettingScreen
{
    private const float HeaderHeight = 120f;
    /// <summary>
    /// The gap lets the divider-coloured background of the column show between rows, which makes
    /// the hairlines; at zero they would vanish.
    /// </summary>
    private const float RowGap = 2f;

    /// <summary>
    /// The page under a white top bar with the back button and the title: a scrolling column of
    /// groups, each a header over its rows. The first group (sound, music, vibration, gameplay) is
    /// always shown; pictures, help, sharing and the version line make up the rest.
    /// </summary>
    [Template("Screens/" + nameof(ScreenId.Settings))]
    public static void Build(GameObject root)
    {
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.StretchToParent();
        root.AddComponent<Image>().Color = GameScreen.Page;
        var screen = root.AddComponent<SettingScreen>();

        var viewport = RectTransform.Create("scroll", rect);
        viewport.StretchToParent();
        // The viewport begins where the top bar ends, and its mask clips rows that scroll past
        // that edge.
        viewport.OffsetMax = new Vector2(0f, -GameScreen.TopBarHeight);
        viewport.GameObject.AddComponent<RectMask2D>();
        // The page takes a drag anywhere, between the rows too.
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        // Anchored and pivoted at the top, so the column hangs from the viewport's top edge and
        // grows downwards.
        screen.content = RectTransform.Create("content", viewport);
        screen.content.AnchorMin = new Vector2(0f, 1f);
        screen.content.AnchorMax = Vector2.One;
        screen.content.Pivot = new Vector2(0.5f, 1f);
        screen.content.SizeDelta = Vector2.Zero;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = screen.content;
        scroll.Viewport = viewport;
        // Leaves vertical scrolling only.
        scroll.Horizontal = false;

        // The play group's object isn't kept, unlike the others, because this group is never
        // switched off.
        BuildPlay(screen, Group(screen.content, "line1", "settings_section_play"));
        // The builders from here on return the whole group rather than its rows, so hiding one
        // takes its header along.
        screen.line2 = BuildPictures(Group(screen.content, "line2", "settings_section_pictures"));
        screen.line3 = BuildHelp(screen, Group(screen.content, "line3", "settings_section_help"));
        screen.line4 = BuildFriends(screen, Group(screen.content, "line4", "settings_section_friends"));
        screen.lineVersion = BuildVersion(screen);
        // Built last, so the bar is drawn above the scrolling page.
        BuildTopBar(screen, rect);
    }

    /// <summary>Places every shown row, group and the version line from the top of the page.</summary>
    public void Layout()
    {
        // Works from the inside out: rows within a column, then header and column within a group,
        // then the groups on the page. The outer steps depend on the heights of what they stack,
        // so the order matters. The version line has no "rows" child and is placed only by the
        // last step.
        foreach (var line in content.OfType<RectTransform>())
        {
            if (line.Find("rows") is RectTransform rows)
            {
                SettingsUi.Stack(rows, RowGap);
                SettingsUi.Stack(line);
            }
        }

        SettingsUi.Stack(content, 0f, 0f, 60f);
        // Puts the page back at its top, so a layout during use, such as the debug row appearing,
        // also resets the scroll position.
        content.AnchoredPosition = Vector2.Zero;
    }

    private static void BuildTopBar(SettingScreen screen, RectTransform rect)
    {
        var bar = RectTransform.Create("top_bar", rect);
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, GameScreen.TopBarHeight);
        bar.GameObject.AddComponent<Image>().Color = Color.White;
        screen.btnBack = GameScreen.RoundButton("btnBack", bar, ShapeSprites.Disc(), ShapeSprites.Back());
        var back = (RectTransform)screen.btnBack.Transform;
        // Both anchors sit at the middle of the bar's left edge, so the button keeps its distance
        // from that edge at any page width.
        back.AnchorMin = back.AnchorMax = new Vector2(0f, 0.5f);
        back.AnchoredPosition = new Vector2(95f, 0f);
        var title = UIBuild.Label(bar, "title", LocalizationTools.GetTranslation("settings_title") ?? string.Empty, 60f, GameScreen.Ink, bold: true);
        title.RectTransform.StretchToParent();
    }

    // A group: its header text over a column of rows with hairlines between them.
    private static RectTransform Group(RectTransform content, string name, string headerKey)
    {
        // Spans the page's width with no height of its own yet; Layout sizes the group from its
        // contents.
        var line = RectTransform.Create(name, content);
        line.AnchorMin = new Vector2(0f, 1f);
        line.AnchorMax = Vector2.One;
        line.SizeDelta = Vector2.Zero;
        var header = RectTransform.Create("header", line);
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = Vector2.One;
        header.SizeDelta = new Vector2(0f, HeaderHeight);
        var text = SettingsUi.Text(header, "text", LocalizationTools.GetTranslation(headerKey) ?? string.Empty, 38f, CatalogueArt.InkSoft);
        // The header text hangs from the bottom left corner, 24 units up, which leaves the spare
        // height above it as space between groups.
        text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = new Vector2(0f, 0f);
        text.RectTransform.Pivot = new Vector2(0f, 0f);
        text.RectTransform.AnchoredPosition = new Vector2(SettingsUi.Margin, 24f);
        // Layout finds the column by this name; under another name the group would be skipped and
        // its rows left unplaced.
        var rows = RectTransform.Create("rows", line);
        rows.AnchorMin = new Vector2(0f, 1f);
        rows.AnchorMax = Vector2.One;
        rows.SizeDelta = Vector2.Zero;
        rows.GameObject.AddComponent<Image>().Color = SettingsUi.Divider;
        // Callers add their rows to this column and reach the group itself through its parent.
        return rows;
    }

    private static void BuildPlay(SettingScreen screen, RectTransform rows)
    {
        var sound = SettingsUi.Row(rows, "sound");
        SettingsUi.Title(sound, "settings_sound_title");
        var tglAudio = SettingsUi.Switch(sound, "tglAudio");
        var music = SettingsUi.Row(rows, "music");
        SettingsUi.Title(music, "settings_music_title");
        var tglMusic = SettingsUi.Switch(music, "tglMusic");
        // Built asleep, so that the components wake with their switches in place.
        sound.GameObject.SetActive(false);
        // One component on the sound row takes both switches, so the music row has to be built
        // before this row is woken.
        screen.audioSettings = sound.GameObject.AddComponent<AudioSettings>();
        screen.audioSettings.TglAudio = tglAudio;
        screen.audioSettings.TglMusic = tglMusic;
        sound.GameObject.SetActive(true);

        var vibration = SettingsUi.Row(rows, "vibration");
        SettingsUi.Title(vibration, "settings_vibration_title");
        var tglVibration = SettingsUi.Switch(vibration, "tglVibration");
        // Put to sleep for the same reason as the sound row: the switch is assigned before either
        // component wakes.
        vibration.GameObject.SetActive(false);
        vibration.GameObject.AddComponent<VibrationSetting>().TglVibration = tglVibration;
        vibration.GameObject.AddComponent<VibrationValidation>();
        vibration.GameObject.SetActive(true);

        // The gameplay settings join this group's column instead of getting a header of their own.
        GamePlaySettings.Create(rows);
    }

    private static GameObject BuildPictures(RectTransform rows)
    {
        var explorer = SettingsUi.Row(rows, "explorer");
        SettingsUi.Title(explorer, "settings_showColored_title");
        var tglShowColorPic = SettingsUi.Switch(explorer, "tglShowColorPic");
        // ExplorerSetting sets its switch in Awake and subscribes to it in OnEnable, and both skip
        // a missing one. Added to an active row, it would find null, and the switch would neither
        // show the stored choice nor save a new one.
        explorer.GameObject.SetActive(false);
        explorer.GameObject.AddComponent<ExplorerSetting>().TglShowColorPic = tglShowColorPic;
        explorer.GameObject.SetActive(true);
        StorageSettings.Create(rows);
        // The parent is the group made by Group, header included.
        return rows.Parent!.GameObject;
    }

    private static GameObject BuildHelp(SettingScreen screen, RectTransform rows)
    {
        // The debug row sits above the others, so that the page's foot stays where it is with it shown.
        var debug = rows.GameObject.AddComponent<DebugEntry>();
        // The entry sits on the column, not on this button, because its Refresh deactivates the
        // button's object and the entry must stay active to show it again. It first uses the
        // button in Start, so assigning it after adding the component is early enough.
        debug.btnDebug = SettingsUi.LinkRow(rows, "btnDebug", "settings_debug");
        // Closes or opens the space when the debug row hides or shows; without it the other rows
        // would keep their old places.
        debug.Relayout = screen.Layout;
        screen.btnSupport = SettingsUi.LinkRow(rows, "btnSupport", "settings_support_button");
        screen.btnTermsOfUse = SettingsUi.LinkRow(rows, "btnTermsOfUse", "settings_terms_button");
        screen.btnPrivacyPolicy = SettingsUi.LinkRow(rows, "btnPrivacyPolicy", "settings_privacy_button");
        return rows.Parent!.GameObject;
    }

    private static GameObject BuildFriends(SettingScreen screen, RectTransform rows)
    {
        screen.btnShare = SettingsUi.LinkRow(rows, "btnShare", "settings_share_button");
        screen.btnRateUs = SettingsUi.LinkRow(rows, "btnRateUs", "settings_rate_button");
        return rows.Parent!.GameObject;
    }

    private static GameObject BuildVersion(SettingScreen screen)
    {
        var line = RectTransform.Create("lineVersion", screen.content);
        line.AnchorMin = new Vector2(0f, 1f);
        line.AnchorMax = Vector2.One;
        // A fixed height, since this line has no rows to take one from.
        line.SizeDelta = new Vector2(0f, 140f);
        // Starts empty; the label is kept in the screen so that the text can be set later.
        screen.txtVersion = UIBuild.Label(line, "txtVersion", string.Empty, 34f, CatalogueArt.InkSoft);
        screen.txtVersion.RectTransform.StretchToParent();
        return line.GameObject;
    }
}
