/*
 * Runs a pick-one control whose option list exists only while it is open. Show builds a clear
 * full-canvas blocker and then the list panel under the root canvas; Hide destroys both and clears
 * the two fields that track them. A click on a row goes through Pick, which closes the list and
 * sets the value, while a click on the blocker goes straight to Hide. Both ways of setting the
 * value end in Set, which clamps, updates the caption and decides whether listeners hear of it.
 * Code that edits the options list directly must call RefreshShownValue itself.
 */
using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// A choice from a list of options: a click opens the list under it (above it near the screen's bottom), a click
/// on an option picks it, a click anywhere else closes it. <see cref="captionText"/> shows the chosen option.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public sealed class OptionData
    {
        public string text;
        public Sprite? image;
        public OptionData() : this("", null) { }
        public OptionData(string text) : this(text, null) { }
        public OptionData(Sprite image) : this("", image) { }
        public OptionData(string text, Sprite? image) { this.text = text ?? ""; this.image = image; }
        public override string ToString() => text;
    }

    int value_;
    GameObject? blocker;
    GameObject? list;

    public List<OptionData> options = new();
    public Text? captionText;
    public Image? captionImage;
    public UIEvent<int> onValueChanged = new();
    /// <summary>Height of one option in the list; 0 uses the dropdown's own height.</summary>
    public float itemHeight;
    /// <summary>More options than this scroll.</summary>
    public int maxVisibleItems = 6;
    public Color listColor = new(0.12f, 0.12f, 0.14f, 0.98f);
    public Color itemColor = new(0.27f, 0.27f, 0.31f);
    public Color selectedItemColor = new(0.5f, 0.42f, 0.24f);
    public Color itemTextColor = new(0.92f, 0.92f, 0.92f);

    public int value
    {
        get => value_;
        set => Set(value, true);
    }

    public bool IsExpanded => list != null;

    public void SetValueWithoutNotify(int input) => Set(input, false);

    void Set(int v, bool notify)
    {
        // The empty list is handled apart because Math.Clamp throws when its maximum (here -1) is
        // below its minimum. With 3 options, 7 becomes 2 and -4 becomes 0.
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        // The caption is redrawn even for an unchanged index, since the option at that index may
        // have been replaced.
        if (v == value_) { RefreshShownValue(); return; }
        // Stored before the event is raised, so a listener that reads the value gets the new
        // choice.
        value_ = v;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(v);
    }

    public void RefreshShownValue()
    {
        // The index can point past the end after options were removed directly; the caption then
        // goes blank instead of the lookup throwing.
        var o = value_ >= 0 && value_ < options.Count ? options[value_] : null;
        if (captionText != null) captionText.text = o?.text ?? "";
        if (captionImage != null)
        {
            captionImage.sprite = o?.image;
            captionImage.enabled = o?.image != null;
        }
    }

    public void AddOptions(List<OptionData> add) { options.AddRange(add); RefreshShownValue(); }
    public void AddOptions(List<string> add) { foreach (var s in add) options.Add(new OptionData(s)); RefreshShownValue(); }
    public void AddOptions(List<Sprite> add) { foreach (var s in add) options.Add(new OptionData(s)); RefreshShownValue(); }

    public void ClearOptions()
    {
        options.Clear();
        // Writes the field, not the property, so emptying the list does not raise onValueChanged.
        value_ = 0;
        RefreshShownValue();
    }

    protected internal override void Start() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected internal override void OnCloned()
    {
        // A copy starts closed, and its Hide cannot destroy a list that another dropdown built.
        blocker = null;
        list = null;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (IsExpanded || !IsInteractable() || options.Count == 0) return;
        var self = GetComponent<RectTransform>();
        var canvas = RootCanvas();
        if (canvas == null || self == null) return;
        var ct = canvas.transform;

        // Parented before the list, so the list is the later sibling and lies above it: rows get
        // their clicks, and the blocker gets those outside.
        blocker = new GameObject("Blocker") { layer = Layers.UI };
        blocker.transform.SetParent(ct, false);
        var brt = blocker.AddComponent<RectTransform>();
        brt.Stretch();
        blocker.AddComponent<Image>().color = Color.clear;
        blocker.AddComponent<Button>().onClick.AddListener(Hide);

        // Corners go from world to canvas space, because the list is a child of the canvas and is
        // sized and placed in its units.
        var corners = new Vector3[4];
        self.GetWorldCorners(corners);
        var bl = ct.InverseTransformPoint(corners[0]);
        var tl = ct.InverseTransformPoint(corners[1]);
        var br = ct.InverseTransformPoint(corners[3]);
        float width = MathF.Max(1, br.X - bl.X);
        float h = itemHeight > 0 ? itemHeight : MathF.Max(1, tl.Y - bl.Y);
        // At least one row shows even if maxVisibleItems is 0 or negative. With 10 options, a
        // limit of 6 and rows of 30, the list is 180 high.
        int shown = Math.Min(options.Count, Math.Max(1, maxVisibleItems));
        float listH = h * shown;
        var canvasRect = ct.gameObject.GetComponent<RectTransform>()!.rect;
        // With the canvas bottom at -300 and the dropdown's bottom at -200, a 180 high list would
        // reach -380, so it opens above.
        bool above = bl.Y - listH < canvasRect.yMin;

        list = new GameObject("Dropdown List") { layer = Layers.UI };
        list.transform.SetParent(ct, false);
        var lrt = list.AddComponent<RectTransform>();
        // Anchored at the canvas pivot, the anchored position is the point in canvas space.
        lrt.anchorMin = lrt.anchorMax = ct.gameObject.GetComponent<RectTransform>()!.pivot;
        // The pivot is the corner that touches the dropdown: bottom-left makes the list grow up
        // from its top edge, top-left down from its bottom edge.
        lrt.pivot = above ? Vector2.Zero : new Vector2(0, 1);
        lrt.sizeDelta = new Vector2(width, listH);
        lrt.anchoredPosition = above ? new Vector2(tl.X, tl.Y) : new Vector2(bl.X, bl.Y);
        list.AddComponent<Image>().color = listColor;

        Transform itemParent = list.transform;
        if (options.Count > shown)
        {
            var scroll = UiFactory.ScrollView(list.transform, "Scroll", out var content);
            scroll.GetComponent<Image>()!.color = Color.clear;
            content.sizeDelta = new Vector2(0, h * options.Count);
            itemParent = content.transform;
            // Scrolls in proportion to the chosen index: the first of 11 options gives position 1
            // (top), the sixth 0.5, the last 0.
            float n = options.Count <= 1 ? 0 : (float)value_ / (options.Count - 1);
            scroll.verticalNormalizedPosition = 1f - n;
        }
        float fontSize = captionText != null ? captionText.fontSize : h * 0.5f;
        for (int i = 0; i < options.Count; i++)
        {
            // A for loop shares one i among all its lambdas, so without this copy every row would
            // pick options.Count.
            int index = i;
            var item = UiFactory.Button(itemParent, $"Item {i}: {options[i].text}", options[i].text, () => Pick(index), fontSize);
            var irt = item.GetComponent<RectTransform>()!;
            irt.anchorMin = new Vector2(0, 1);
            irt.anchorMax = new Vector2(1, 1);
            irt.pivot = new Vector2(0.5f, 1);
            irt.sizeDelta = new Vector2(-4, h - 2);
            // Rows hang from the top of their parent with a gap of 2 between them: at h = 30, row
            // 2 starts at -61 and is 28 high.
            irt.anchoredPosition = new Vector2(0, -i * h - 1);
            item.GetComponent<Image>()!.color = i == value_ ? selectedItemColor : itemColor;
            if (item.GetComponentInChildren<Text>() is { } label) label.color = itemTextColor;
        }
    }

    void Pick(int index)
    {
        // Closed first, so listeners run with IsExpanded already false.
        Hide();
        value = index;
    }

    public void Hide()
    {
        if (blocker != null) { blocker.SetActive(false); Destroy(blocker); }
        if (list != null) { list.SetActive(false); Destroy(list); }
        // Clearing both makes a repeated Hide harmless, as when the dropdown is disabled after a
        // pick.
        blocker = null;
        list = null;
    }

    Canvas? RootCanvas()
    {
        // Overwritten at each canvas on the way up, so the outermost wins; null makes Show do
        // nothing.
        Canvas? found = null;
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }
}
