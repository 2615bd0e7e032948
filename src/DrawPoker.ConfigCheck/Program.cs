global using System.Globalization;
global using Engine;

namespace DrawPoker;

/// <summary>
/// Checks the configuration and the offers as the game does when it loads them, and reports each problem as a build
/// error on the file. The exit code is 0 when both pass, 1 when either is refused, 2 when it was called wrongly.
/// </summary>
public static class ConfigCheck
{
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("Usage: DrawPoker.ConfigCheck <ConfigSetting.xml> <Offer.xml>");
            return 2;
        }
        Log.ToConsole = false;
        int problems = Check<ConfigSetting>(args[0], "configuration", ConfigValidation.Check)
            + Check<OfferConfig>(args[1], "offers", ConfigValidation.Check);
        return problems == 0 ? 0 : 1;
    }

    private static int Check<T>(string path, string what, Func<T, List<string>> validate) where T : class
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(path, $"The {what} cannot be read: {e.Message}");
            return 1;
        }
        var tree = SerializerHelper.Deserialize<T>(text);
        if (tree == null)
        {
            Report(path, $"The {what} is not a readable {typeof(T).Name}: the game would refuse it.");
            return 1;
        }
        var problems = validate(tree);
        foreach (var problem in problems)
        {
            Report(path, $"The game would refuse the {what}: {problem}.");
        }
        return problems.Count;
    }

    /// <summary>One line in the form the build reads as an error on the file.</summary>
    private static void Report(string path, string message) =>
        Console.WriteLine($"{Path.GetFullPath(path)}(1,1): error DPCFG2: {message}");
}
