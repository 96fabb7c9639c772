using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A label whose text comes from the language service by key.</summary>
public abstract class LocalizedLabel : Behaviour
{
    public Text? text;
    public string key = "";

    public string Key => key;

    protected override void OnEnable() => Relabel();

    public void Apply(string value)
    {
        text ??= GetComponent<Text>();
        if (text != null) text.text = value;
    }

    internal void Relabel()
    {
        // Labels that were never enabled have not fetched their widget yet.
        text ??= GetComponent<Text>();
        if (text == null) return;
        // Added by a builder that sets the key next: blank until then, and nothing to look up.
        if (string.IsNullOrEmpty(key))
        {
            text.text = "";
            return;
        }
        // A level started on its own (--scene, tests) has no service from the menu: the first label brings one,
        // which labels everything itself as it wakes.
        var service = Localization.Instance ?? GameTexts.CreateLanguageServiceHeld();
        if (service.currentTextTable == null) return;
        text.text = Localization.Find(key ?? "");
    }
}
