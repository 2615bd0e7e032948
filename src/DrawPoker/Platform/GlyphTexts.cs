namespace DrawPoker;

/// <summary>The texts whose glyphs the window should load before the first frame: every localisation file.</summary>
public static class GlyphTexts
{
    public static IEnumerable<string> All(string contentRoot)
    {
        var dir = Path.Combine(contentRoot, "Localization");
        if (!Directory.Exists(dir))
        {
            yield break;
        }
        foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
        {
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (IOException)
            {
                continue;
            }
            yield return text;
        }
    }
}
