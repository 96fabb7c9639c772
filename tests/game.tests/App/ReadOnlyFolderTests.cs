namespace HungryNights.Game.Tests;

/// <summary>
/// A data folder that takes no writes: the menu says once, in the player's language, that progress cannot be saved
/// here and names the folder, whether the store in it reads well or cannot be read (nor moved aside).
/// </summary>
public class ReadOnlyFolderTests
{
    [ReadOnlyFolderTheory]
    [InlineData(false, "en_GB.UTF-8", "Progress cannot be saved here: nothing can be written to the folder {0}. You can play, but what you do will not be kept.")]
    [InlineData(false, "ru_RU.UTF-8", "Прогресс здесь не сохранить: в папку {0} нельзя записывать. Играть можно, но пройденное не сохранится.")]
    [InlineData(true, "en_GB.UTF-8", "Saved progress could not be read, and the game starts from the beginning.\\n\\nProgress cannot be saved here: nothing can be written to the folder {0}. You can play, but what you do will not be kept.")]
    [InlineData(true, "ru_RU.UTF-8", "Сохранённый прогресс не удалось прочитать, и игра начинается с начала.\\n\\nПрогресс здесь не сохранить: в папку {0} нельзя записывать. Играть можно, но пройденное не сохранится.")]
    public void AReadOnlyDataFolder_IsNamedOnceInTheMenu(bool unreadableStore, string locale, string says)
    {
        var folder = Directory.CreateTempSubdirectory("hungry-nights-ro").FullName;
        try
        {
            var store = Path.Combine(folder, "prefs.json");
            File.WriteAllText(store, unreadableStore ? "{\"version\": 1, \"values\": {\"lvl\": " : """{"version": 1, "values": {"lvl": {"type": "int", "value": 4}}}""");
            var script = Path.Combine(Path.GetTempPath(), $"read-only-{Guid.NewGuid():N}.scenario");
            File.WriteAllText(script, $"""
                frames 2
                assert drawn StoreNotice
                assert text StoreNoticeText == "{string.Format(says, folder)}"
                click StoreNoticeOk
                assert undrawn StoreNotice
                scene 0
                frames 2
                assert inactive StoreNotice
                """);
            var before = File.ReadAllText(store);

            var run = AppProcess.RunReadOnly(folder, new Dictionary<string, string> { ["LC_ALL"] = locale }, "--headless", "--data", folder, "--script", script);
            File.Delete(script);

            Assert.True(run.Output.Contains("scenario passed"), run.ToString());
            Assert.Equal(before, File.ReadAllText(store));
            Assert.Equal([store], Directory.GetFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
