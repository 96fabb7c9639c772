using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Tells the player, once a run, that saved progress could not be read and was kept aside, naming the file, so a
/// reset menu is never a silent loss.
/// </summary>
public class StoreNotice : Behaviour
{
    public GameObject? panel;
    public Text? message;

    /// <summary>Whether this run has news about the store the player has not been told yet.</summary>
    public static bool Pending => World.Current.Preferences is { KeptAside: not null, KeptAsideTold: false };

    protected override void Start()
    {
        var prefs = World.Current.Preferences;
        if (!Pending)
        {
            panel?.SetActive(false);
            return;
        }
        string key = prefs.KeptAsideDropped.Count > 0 ? "store.partly_kept" : "store.kept_aside";
        if (message != null) message.text = string.Format(CultureInfo.InvariantCulture, Localization.Find(key), Path.GetFileName(prefs.KeptAside));
        panel?.SetActive(true);
        prefs.KeptAsideTold = true;
    }

    public void close() => panel?.SetActive(false);
}
