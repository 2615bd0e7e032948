/*
 * Boils the measurements of repeated runs down to medians and writes them to the console as a
 * Markdown table. Each run is a dictionary from measurement name to value, and a name may be
 * missing. Print collects rows of text cells first, using Median for the figure and F and Ratio
 * for its text, then sizes the columns from the finished rows and writes them. A missing figure
 * travels as null and ends up as a dash, so incomplete runs still give a full table.
 */
using System.Globalization;

namespace DrawPoker.Startup;

/// <summary>The table of medians: the game, the bare window, their ratio and the goal.</summary>
internal static class Report
{
    private static double? Median(IEnumerable<Dictionary<string, double>> runs, string key)
    {
        // Runs without the key are left out rather than counted as zero, so the median may rest on
        // fewer runs than were made.
        var values = runs.Where(r => r.ContainsKey(key)).Select(r => r[key]).OrderBy(v => v).ToList();
        if (values.Count == 0)
        {
            return null;
        }
        // With an even count the two middle values are averaged: 1, 2, 4, 9 gives (2 + 4) / 2 = 3.
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
    }

    private static string F(double? v, string format, string unit = "") => v.HasValue ? v.Value.ToString(format, CultureInfo.InvariantCulture) + unit : "—";

    /// <summary>
    /// The pattern fails for null as well as for zero, so neither a missing nor a zero baseline
    /// reaches the division.
    /// </summary>
    private static string Ratio(double? game, double? bare) => game.HasValue && bare is > 0 ? (game.Value / bare.Value).ToString("0.0", CultureInfo.InvariantCulture) + "×" : "—";

    public static void Print(List<Dictionary<string, double>> bare, List<Dictionary<string, double>> first, List<Dictionary<string, double>> later, Dictionary<string, double> restarts, int runs)
    {
        var rows = new List<string[]>();
        double? bareFirst = Median(bare, "first-frame");
        double? bareHwm = Median(bare, "hwm");
        // Every row made here is set against the bare window's first frame, whatever the key: 1.50
        // s to home against 0.50 s reads "3.0×".
        void Time(string label, IEnumerable<Dictionary<string, double>> game, string key, string goal)
        {
            var g = Median(game, key);
            rows.Add(new[] { label, F(g, "0.00", " s"), F(bareFirst, "0.00", " s"), Ratio(g, bareFirst), goal });
        }
        Time("launch to first frame (the splash)", later, "first-frame", "");
        // The difference is taken within each run before the median, since a difference of two
        // medians could mix different runs.
        rows.Add(new[] { "window open to first frame", F(Median(later.Select(r => Diff(r, "first-frame", "window")), "d"), "0.00", " s"), F(Median(bare.Select(r => Diff(r, "first-frame", "window")), "d"), "0.00", " s"), "", "≤ 0.5 s" });
        Time("launch to first game frame", later, "first-game-frame", "");
        Time("launch to home accepting input, first launch (empty cache)", first, "home-ready", "≤ 3×");
        Time("launch to home accepting input, later launch", later, "home-ready", "≤ 3×");
        void Memory(string label, IEnumerable<Dictionary<string, double>> game)
        {
            // Dividing a null by 1024 stays null, and the ratio uses the undivided values because
            // the unit cancels out.
            var g = Median(game, "hwm");
            rows.Add(new[] { label, F(g / 1024, "0", " MB"), F(bareHwm / 1024, "0", " MB"), Ratio(g, bareHwm), "≤ 2.5×" });
        }
        Memory("peak resident memory, first launch", first);
        Memory("peak resident memory, later launch (after home, minimised and a table)", later);
        // The cast to a nullable keeps a missing start as null, so it shows as a dash in its own
        // position instead of as 0.
        var rss = Enumerable.Range(1, 5).Select(i => restarts.TryGetValue($"rss-{i}", out var v) ? v / 1024 : (double?)null).ToList();
        var tex = Enumerable.Range(1, 5).Select(i => restarts.TryGetValue($"textures-{i}", out var v) ? v : (double?)null).ToList();
        rows.Add(new[] { "resident memory after each of 5 app starts in one process", string.Join(" → ", rss.Select(v => F(v, "0"))) + " MB", "", "", "flat" });
        rows.Add(new[] { "live textures after each of those app starts", string.Join(" → ", tex.Select(v => F(v, "0"))), "", "", "flat" });
        double? bareFps = Median(bare, "fps");
        rows.Add(new[] { "frames per second, idle on home", F(Median(later, "home-fps"), "0.0"), F(bareFps, "0.0"), Ratio(Median(later, "home-fps"), bareFps), "" });
        rows.Add(new[] { "frames per second, dealing at a table", F(Median(later, "table-fps"), "0.0"), F(bareFps, "0.0"), Ratio(Median(later, "table-fps"), bareFps), "" });
        rows.Add(new[] { "items drawn per frame, home / table", F(Median(later, "home-items"), "0") + " / " + F(Median(later, "table-items"), "0"), "", "", "" });
        rows.Add(new[] { "texture switches per frame, home / table", F(Median(later, "home-switches"), "0") + " / " + F(Median(later, "table-switches"), "0"), "", "", "" });
        rows.Add(new[] { "CPU use idle on home (cores)", F(Median(later, "home-cpu"), "0.00"), F(Median(bare, "cpu"), "0.00"), Ratio(Median(later, "home-cpu"), Median(bare, "cpu")), "" });
        // A null median fails this test, and so does an even split between 0 and 1, whose median
        // is exactly 0.5.
        bool minimised = Median(later, "minimised") is > 0.5;
        rows.Add(new[] { minimised ? "frames per second, minimised" : "frames per second, minimise asked (no window manager minimised it)", F(Median(later, "minimised-fps"), "0.0"), "", "", "" });
        rows.Add(new[] { "CPU use after minimise asked (cores)", F(Median(later, "minimised-cpu"), "0.00"), "", "", "" });

        Console.WriteLine($"Median of {runs} runs each, game and bare Raylib-cs 7.0.2 window launched alternately under DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}.");
        Console.WriteLine();
        var header = new[] { "", "game", "bare window", "ratio", "goal" };
        // Every row needs exactly as many cells as the header, because widths are looked up by
        // column position.
        var widths = Enumerable.Range(0, header.Length).Select(c => rows.Prepend(header).Max(r => r[c].Length)).ToArray();
        string Line(string[] r) => "| " + string.Join(" | ", r.Select((cell, c) => c == 0 ? cell.PadRight(widths[c]) : cell.PadLeft(widths[c]))) + " |";
        Console.WriteLine(Line(header));
        // The dashes cover the cell width plus the space Line puts on either side; the closing
        // colon takes one place and right-aligns the column in Markdown.
        Console.WriteLine("|" + string.Join("|", widths.Select((w, c) => c == 0 ? new string('-', w + 2) : new string('-', w + 1) + ":")) + "|");
        foreach (var r in rows)
        {
            Console.WriteLine(Line(r));
        }
    }

    /// <summary>
    /// The result is a dictionary so that Median can take it like a run; if either key is missing
    /// it is empty, and Median skips it.
    /// </summary>
    private static Dictionary<string, double> Diff(Dictionary<string, double> r, string a, string b)
        => r.TryGetValue(a, out var x) && r.TryGetValue(b, out var y) ? new Dictionary<string, double> { ["d"] = x - y } : new Dictionary<string, double>();
}
