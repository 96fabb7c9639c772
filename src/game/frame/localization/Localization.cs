using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The language service: picks Russian or English from the saved "Language" (or the system language), looks texts
/// up by key, and relabels every localized label on creation and on every scene change. It survives scene loads;
/// a newer copy replaces an older one so the scene that made it keeps valid references.
/// </summary>
public class Localization : Behaviour
{
    public const string MissingWarning = "[ Localization ] Table or key not found ! Key: <";

    public static Localization? instance;

    public TextTable? englishTexts;
    public TextTable? russianTexts;
    public GameObject? russianDocument;
    public GameObject? englishDocument;
    public bool russianBool;
    public SystemLanguage currentLanguage = SystemLanguage.English;
    public TextTable? currentTextTable;

    Action<SceneInfo, SceneInfo>? sceneHandler;

    public static Localization? Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = FindObjectOfType<Localization>(true);
            return instance;
        }
    }

    public static bool HasInstance => Instance != null;

    /// <summary>The keys of the English table, in table order.</summary>
    public static IReadOnlyList<string> Keys =>
        Instance?.englishTexts?.entries?.Select(e => e.key).ToList() ?? (IReadOnlyList<string>)Array.Empty<string>();

    public SystemLanguage Language
    {
        get => currentLanguage;
        set
        {
            bool russian = value == SystemLanguage.Russian;
            currentTextTable = russian ? russianTexts : englishTexts;
            if (russianDocument != null) russianDocument.SetActive(russian);
            if (englishDocument != null) englishDocument.SetActive(!russian);
            russianBool = russian;
            currentLanguage = value;
        }
    }

    protected override void Awake()
    {
        var old = instance;
        if (old != null && old != this)
        {
            old.Unsubscribe();
            Destroy(old.gameObject);
        }
        instance = this;
        DontDestroyOnLoad(gameObject);

        SystemLanguage choice;
        if (SaveKeys.Language.Exists) choice = Saved();
        else choice = Device.systemLanguage == SystemLanguage.Russian ? SystemLanguage.Russian : SystemLanguage.English;
        Language = choice;
        ApplyAll();
        sceneHandler = OnSceneChange;
        World.Current.SceneManager.activeSceneChanged += sceneHandler;
    }

    protected override void Start() => QualityLevels.Apply(SaveKeys.quality.Get(0));

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (instance == this) instance = null;
    }

    void Unsubscribe()
    {
        if (sceneHandler == null) return;
        World.Current.SceneManager.activeSceneChanged -= sceneHandler;
        sceneHandler = null;
    }

    /// <summary>Relabels after a change of the active scene, in the saved language: a scene started on its own
    /// keeps the service it made before the store said otherwise.</summary>
    public void OnSceneChange(SceneInfo previous, SceneInfo next)
    {
        if (SaveKeys.Language.Exists) Language = Saved();
        ApplyAll();
    }

    static SystemLanguage Saved() => SaveKeys.Language.Get("") == SaveKeys.Russian ? SystemLanguage.Russian : SystemLanguage.English;

    /// <summary>The text of the key in the current language, or "" with a warning.</summary>
    public static string Find(string key)
    {
        key ??= "";
        var table = Instance?.currentTextTable;
        if (table?.entries != null)
            foreach (var e in table.entries)
                if (e.key == key) return e.value;
        Log.Warning(MissingWarning + key + ">");
        return "";
    }

    /// <summary>Hours and minutes marks of a clock text in the current language.</summary>
    public static string LocalTime(string time)
    {
        if (Instance == null || !Instance.russianBool) return time;
        return time.Replace("h", "ч").Replace("M", "м");
    }

    /// <summary>Relabels every localized label, inactive ones included.</summary>
    public void ApplyAll()
    {
        foreach (var label in FindObjectsOfType<RichTextLocalization>(true)) label.Relabel();
        foreach (var label in FindObjectsOfType<TextLocalization>(true)) label.Relabel();
    }

    public static void OnRussianButtonClick() => Choose(SystemLanguage.Russian, SaveKeys.Russian);
    public static void OnEnglishButtonClick() => Choose(SystemLanguage.English, SaveKeys.English);

    static void Choose(SystemLanguage language, string saved)
    {
        var service = Instance;
        if (service != null) service.Language = language;
        SaveKeys.Language.Set(saved);
        Scenes.Load(SceneIndex.MainMenu);
        Prefs.Save();
        if (service != null) service.ApplyAll();
    }
}
