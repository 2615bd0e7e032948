/*
 * Opens the game's tip dialog once for each of two reasons why progress cannot be saved and takes
 * a screenshot of it. Each reason starts as a Storage, is turned into a title and content by
 * SaveProblem.Describe, and reaches the dialog through static fields that are set before
 * navigating. The test itself checks only that the dialog opens and the picture is not blank.
 */
using DrawPoker;
using Engine;

namespace DrawPoker.WindowTests;

/// <summary>The dialog that tells the player progress cannot be saved, in the real window, with screenshots.</summary>
[Collection("Window")]
public class SaveProblemWindowTests
{
    private readonly WindowFixture fixture;

    public SaveProblemWindowTests(WindowFixture fixture) => this.fixture = fixture;

    /// <summary>A store that keeps nothing and says why.</summary>
    private sealed class ProblemStore : IPreferences
    {
        /// <summary>
        /// Null in the second case, where the reason comes from Refuse and not from the store.
        /// </summary>
        public string? Problem;
        public bool HasKey(string key) => false;
        public string GetString(string key, string defaultValue = "") => defaultValue;
        public void SetString(string key, string value) { }
        public void DeleteKey(string key) { }
        public IEnumerable<string> Keys => Array.Empty<string>();
        public bool Save() => false;
        public string? WriteProblem => Problem;
    }

    [WindowFact]
    public void Both_reasons_read_in_full_in_the_game_s_dialog()
    {
        using var app = fixture.StartApp();
        app.RunUntil(() => MainController.Instance?.CurrentSceneName == "Home");
        app.Frames(10);
        var folder = new Storage("__data", new ProblemStore { Problem = "the folder '/home/player/.local/share/DrawPoker' cannot be written" });
        var config = new Storage("__data", new ProblemStore());
        config.Refuse("no usable configuration");
        foreach (var (storage, picture) in new[] { (folder, "dialog_save_problem_folder"), (config, "dialog_save_problem_configuration") })
        {
            // Describe must find a problem in both storages; a null result would throw here.
            var text = SaveProblem.Describe(storage)!.Value;
            TipControllers.Tittle = text.Title;
            TipControllers.Content = text.Content;
            MainController.Instance!.NavigateTo(ConfigSceneModel.Tip, true);
            app.RunUntil(() => MainController.Instance!.CurrentSceneName == ConfigSceneModel.Tip);
            // Waits by the clock, not by a number of frames, so the entrance has ended however
            // fast the window draws; the quarter second is margin.
            var until = Time.RealtimeSinceStartup + PopupLayout.EntranceSeconds + 0.25f;
            app.RunUntil(() => Time.RealtimeSinceStartup >= until, 2000);
            app.Frames(3);
            var png = PngCheck.Read(app.Screenshot(picture));
            Assert.True(PngCheck.DistinctColours(png) > 40, picture + " looks blank.");
            // Closes the dialog, so that the next reason opens one anew with its own text.
            MainController.Instance.CurScenes[^1].OnBackKeyPressed();
        }
    }
}
