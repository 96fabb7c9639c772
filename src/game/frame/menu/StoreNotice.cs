using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Tells the player, once a run, what became of the saved store: that it could not be read (and which file keeps
/// it, when one could be kept aside), and that nothing can be saved in the data folder, naming it. A reset menu or
/// a lost night is never a silent loss.
/// </summary>
public class StoreNotice : Behaviour
{
    public GameObject? panel;
    public Text? message;

    /// <summary>Whether this run has news about the store the player has not been told yet.</summary>
    public static bool Pending => World.Current.Preferences is { NoticeTold: false } p
        && (p.KeptAside != null || p.Unreadable || p.KeptAsideDropped.Count > 0 || p.CannotSave);

    protected override void Start()
    {
        var prefs = World.Current.Preferences;
        if (!Pending)
        {
            panel?.SetActive(false);
            return;
        }
        if (message != null) message.text = Message(prefs);
        panel?.SetActive(true);
        prefs.NoticeTold = true;
    }

    static string Message(PreferenceService prefs)
    {
        var parts = new List<string>();
        bool partly = prefs.KeptAsideDropped.Count > 0;
        if (prefs.KeptAside != null) parts.Add(Format(partly ? "store.partly_kept" : "store.kept_aside", Path.GetFileName(prefs.KeptAside)));
        else if (partly) parts.Add(Localization.Find("store.partly_read"));
        else if (prefs.Unreadable) parts.Add(Localization.Find("store.unreadable"));
        if (prefs.CannotSave) parts.Add(Format("store.read_only", prefs.CannotSaveIn ?? World.Current.DataFolder ?? ""));
        return string.Join("\n\n", parts);
    }

    static string Format(string key, string value) => string.Format(CultureInfo.InvariantCulture, Localization.Find(key), value);

    public void close() => panel?.SetActive(false);
}
