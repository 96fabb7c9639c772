/*
 * Builds the achievements screen and, separately, the unlock pop-up, both drawing on the same
 * generated icons and the same text table. Build fills an AchivManager with the texts, cells,
 * detail view and counter widgets, and a cell press calls its selectIcon with that cell's index.
 * Cellular gives a grid cell and the larger detail view the same icon and lock. Popup does the
 * same kind of wiring for an AchievementSystem on its own canvas. The index is the shared key:
 * icon, title, description and cell with the same number belong together.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The achievements screen: 23 cells, the count and bar, and the selected cell's title and description.</summary>
public static class AchievementsPanel
{
    const int Columns = 8;
    const float Cell = 150;
    const float Gap = 18;
    static readonly Vector2 Size = new(1700, 960);

    /// <summary>One icon per achievement: a coloured round mark, hue by id.</summary>
    public static Sprite[] Icons()
    {
        var icons = new Sprite[AchievementSystem.Count];
        // Dividing by the length keeps the hue below 1, so the last icon does not come round to
        // the first one's red.
        for (int i = 0; i < icons.Length; i++) icons[i] = Sprite.FromColor($"achiv{i}", Hue(i / (float)icons.Length), SpriteShape.Circle);
        return icons;
    }

    /// <summary>
    /// Turns a hue from 0 to 1 into a pastel colour: each channel is a clamped ramp around the
    /// colour wheel, then scaled into 0.35 to 0.95 so none is black or full. Hue 0 gives r 1, g 0,
    /// b 0, hence (0.95, 0.35, 0.35); hue 1/3 gives the matching green.
    /// </summary>
    static Color Hue(float h)
    {
        float r = Maths.Clamp01(MathF.Abs(h * 6 - 3) - 1), g = Maths.Clamp01(2 - MathF.Abs(h * 6 - 2)), b = Maths.Clamp01(2 - MathF.Abs(h * 6 - 4));
        return new Color(0.35f + 0.6f * r, 0.35f + 0.6f * g, 0.35f + 0.6f * b);
    }

    /// <summary>
    /// The position in the text table serves as the achievement's index, so reordering the table
    /// moves texts to other icons and cells.
    /// </summary>
    public static string[] Titles(bool russian) => FrameTexts.Achievements.Select(a => russian ? a.ruTitle : a.enTitle).ToArray();
    public static string[] Descriptions(bool russian) => FrameTexts.Achievements.Select(a => russian ? a.ruDesc : a.enDesc).ToArray();

    public static GameObject Build(Transform canvas, Color panelColor, Action back)
    {
        var panel = UiFactory.Panel(canvas, "AchievementsPanel", panelColor);
        panel.At(Ui.Center, Vector2.Zero, Size);
        var manager = panel.gameObject.Add<AchivManager>();
        Ui.Label(panel.transform, "AchievementsPanelTitle", "achiv.title", 56).At(Ui.Top, new Vector2(0, -24), new Vector2(900, 80), Ui.Top);
        var icons = Icons();
        manager.allIcons = icons;
        manager.title_rus = Titles(true);
        manager.title_eng = Titles(false);
        manager.summ_rus = Descriptions(true);
        manager.summ_eng = Descriptions(false);

        // Eight cells and seven gaps: 8 * 150 + 7 * 18 = 1326. The detail box and the bottom row
        // take their edges from this width too.
        float gridWidth = Columns * Cell + (Columns - 1) * Gap;
        var grid = UiFactory.Node(panel.transform, "AchievementGrid").GetRectTransform();
        // Height is fixed at three rows, 486, which holds 24 cells. It ends 606 below the panel's
        // top, 34 above the detail box, so a fourth row would run into that box.
        grid.Place(Ui.Top, new Vector2(0, -120), new Vector2(gridWidth, 3 * Cell + 2 * Gap), Ui.Top);
        var cells = new achivIcon?[AchievementSystem.Count];
        for (int i = 0; i < cells.Length; i++)
        {
            // The press handler captures a variable, not a value; without this copy every cell
            // would select the loop's final i.
            int id = i;
            var b = UiFactory.Button(grid.transform, $"Achiv{i}", "", () => manager.selectIcon(id));
            b.GetComponentInChildren<Text>(true)!.gameObject.SetActive(false);
            // Fills left to right, then down, at a step of 168: cell 10 is column 2, row 1, so it
            // lands at (336, -168).
            b.At(Ui.TopLeft, new Vector2(i % Columns * (Cell + Gap), -(i / Columns) * (Cell + Gap)), new Vector2(Cell, Cell), Ui.TopLeft);
            cells[i] = Cellular(b.transform, icons[i], false);
        }
        manager.achivs = cells;

        var detail = UiFactory.Image(panel.transform, "AchievementDetail", new Color(0.1f, 0.09f, 0.1f, 0.95f), Sprite.Rounded);
        detail.At(Ui.Top, new Vector2(0, -640), new Vector2(gridWidth, 200), Ui.Top);
        var detailIcon = UiFactory.Node(detail.transform, "DetailIcon").GetRectTransform();
        detailIcon.Place(new Vector2(0, 0.5f), new Vector2(25, 0), new Vector2(150, 150), new Vector2(0, 0.5f));
        // Shows the first icon, locked, until something is selected.
        manager.detail = Cellular(detailIcon.transform, icons[0], true);
        manager.titleText = Ui.Label(detail.transform, "titleText", "achiv.pick", 38, TextAnchor.UpperLeft, UiStyle.accent);
        manager.titleText.At(Ui.TopLeft, new Vector2(210, -25), new Vector2(gridWidth - 240, 60), Ui.TopLeft);
        manager.summText = Ui.Plain(detail.transform, "summText", "", 30, TextAnchor.UpperLeft, UiStyle.text);
        manager.summText.At(Ui.TopLeft, new Vector2(210, -95), new Vector2(gridWidth - 240, 90), Ui.TopLeft);

        var count = UiFactory.Node(panel.transform, "AchievementCount").GetRectTransform();
        // The left inset (1700 - 1326) / 2 = 187 lines the row up with the grid's left edge.
        count.Place(Ui.BottomLeft, new Vector2((Size.X - gridWidth) / 2, 50), new Vector2(560, 60), Ui.BottomLeft);
        Ui.Label(count.transform, "CountCaption", "achiv.count", 32, TextAnchor.MiddleLeft, UiStyle.dimText).At(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(220, 60), new Vector2(0, 0.5f));
        manager.countAchivtext = Ui.Plain(count.transform, "countAchivtext", "0", 40, TextAnchor.MiddleRight, UiStyle.accent);
        manager.countAchivtext.At(new Vector2(0, 0.5f), new Vector2(220, 0), new Vector2(80, 60), new Vector2(0, 0.5f));
        Ui.Label(count.transform, "CountOf", "achiv.of", 32, TextAnchor.MiddleLeft, UiStyle.dimText).At(new Vector2(0, 0.5f), new Vector2(316, 0), new Vector2(200, 60), new Vector2(0, 0.5f));
        var bar = UiFactory.Bar(panel.transform, "AchievementBar", UiStyle.accent);
        // Starts at 727, just past the row's last text box, which ends at 703. Being 36 high
        // against the row's 60, it is raised by 12 to share the same middle line.
        bar.transform.parent!.GetRectTransform().Place(Ui.BottomLeft, new Vector2((Size.X - gridWidth) / 2 + 540, 62), new Vector2(300, 36), Ui.BottomLeft);
        bar.fillAmount = 0;
        manager.progressBar = bar;
        Ui.Button(panel.transform, "AchievementsPanelBack", "menu.back", back, 34)
            .At(Ui.BottomRight, new Vector2(-(Size.X - gridWidth) / 2, 40), new Vector2(420, 78), Ui.BottomRight);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>A cell's icon, lock and selection frame; cells start locked.</summary>
    static achivIcon Cellular(Transform parent, Sprite icon, bool detail)
    {
        // Made first so that it lies behind the icon; it reaches 6 beyond the cell, and the gap of
        // 18 keeps neighbouring frames apart. Like the other images here it ignores the pointer,
        // so presses reach the button underneath.
        var frame = UiFactory.Image(parent, "greenRamka", new Color(0.1f, 0.8f, 0.3f), Sprite.Rounded);
        frame.raycastTarget = false;
        frame.GetRectTransform().Stretch(-6, -6, -6, -6);
        frame.gameObject.SetActive(false);
        var img = UiFactory.Image(parent, "Icon", achivIcon.Locked, icon);
        img.raycastTarget = false;
        img.GetRectTransform().Stretch(18, 18, 18, 18);
        // Made after the icon so that it darkens it. The keyhole and slot are its children, so
        // switching this one object off removes the whole lock.
        var locker = UiFactory.Image(parent, "Locker", new Color(0, 0, 0, 0.55f), Sprite.Rounded);
        locker.raycastTarget = false;
        locker.GetRectTransform().Stretch();
        var keyhole = UiFactory.Image(locker.transform, "Keyhole", new Color(0.7f, 0.66f, 0.6f), Sprite.Circle);
        keyhole.raycastTarget = false;
        keyhole.At(Ui.Center, new Vector2(0, 8), new Vector2(34, 34));
        var slot = UiFactory.Image(locker.transform, "KeySlot", new Color(0.7f, 0.66f, 0.6f));
        slot.raycastTarget = false;
        slot.At(Ui.Center, new Vector2(0, -14), new Vector2(12, 30));
        var cell = parent.gameObject.Add<achivIcon>();
        cell.isunlocked = false;
        cell.icon = img;
        cell.locker = locker.gameObject;
        // The detail view gets no frame reference, so its frame stays off; only grid cells can be
        // marked as selected.
        cell.greenRamka = detail ? null : frame.gameObject;
        return cell;
    }

    /// <summary>Small enough to fit the band above the crosshair that the levels on foot leave free.</summary>
    static readonly Vector2 PopupSize = new(640, 108);
    /// <summary>That band: where the levels on foot show the banner (see <see cref="BannerPlace"/>).</summary>
    public static readonly Vector2 LevelBannerAt = new(0, -372);

    /// <summary>The persistent unlock pop-up with its service, made in the first scene.</summary>
    public static void Popup()
    {
        // The high order draws the pop-up over canvases with a lower one.
        var canvas = UiFactory.Canvas("AchievementCanvas", sortingOrder: 500);
        var system = canvas.gameObject.Add<AchievementSystem>();
        system.icons = Icons();
        system.titlesRus = Titles(true);
        system.titlesEng = Titles(false);
        var pop = UiFactory.Image(canvas.transform, "AchievementPopup", new Color(0.08f, 0.07f, 0.08f, 0.95f), Sprite.Rounded);
        // The banner begins at the service's own start position, so the component has to be added
        // before this line.
        pop.At(Ui.Top, system.startPos, PopupSize, Ui.Top);
        system.canvasGroup = pop.gameObject.Add<CanvasGroup>();
        system.rect = pop.rectTransform;
        system.iconImage = UiFactory.Image(pop.transform, "PopupIcon", Color.white, system.icons[0]);
        system.iconImage.At(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(80, 80), new Vector2(0, 0.5f));
        // Caption and title start at 116, 20 past the icon's right edge at 96, and end at 626 of
        // the banner's 640.
        Ui.Label(pop.transform, "PopupCaption", "achiv.unlocked", 24, TextAnchor.UpperLeft, UiStyle.dimText).At(Ui.TopLeft, new Vector2(116, -10), new Vector2(510, 36), Ui.TopLeft);
        system.titleText = Ui.Plain(pop.transform, "PopupTitle", "", 34, TextAnchor.UpperLeft, UiStyle.accent);
        system.titleText.At(Ui.TopLeft, new Vector2(116, -48), new Vector2(510, 50), Ui.TopLeft);
        var sound = canvas.gameObject.Add<AudioSource>();
        // Keeps the source silent when it is created; the clip is handed to the service
        // separately.
        sound.playOnAwake = false;
        // Lets the unlock sound be heard even while the game's audio is paused.
        sound.ignoreListenerPause = true;
        system.audioSource = sound;
        system.unlockSound = AudioClips.Load("achievement");
    }
}
