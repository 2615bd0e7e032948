/*
 * Compares two texts for each static field of the game: one from an untouched private load, one
 * from the shared load after Play has used it. Text is needed because a type loaded in two
 * contexts counts as two types, so their objects cannot be compared directly. FirstValues and the
 * test both go through Snapshot, which walks the fields by reflection and describes their values.
 * Fields meant to outlive a reset are listed in Kept, under the same keys that Snapshot builds.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using DrawPoker.Tests.Game;
using DrawPoker.Tests.Game.Guide;
using DrawPoker.Tests.Game.MiniGames;
using DrawPoker.Tests.Screens.Collection;
using DrawPoker.Tests.Screens.Store;
using DrawPoker.Tests.Trainer;

namespace DrawPoker.Tests.App;

/// <summary>
/// The reset between app starts puts every class-wide field of the game back where a fresh process has it. The first
/// values come from a second, private load of the game and engine assemblies whose class constructors run untouched;
/// the game's own fields are compared after it has played and been reset.
/// </summary>
[Collection("App")]
public class StaticsResetTests
{
    /// <summary>Fields a reset leaves alone on purpose, with the reason.</summary>
    private static readonly Dictionary<string, string> Kept = new()
    {
        ["DrawPoker.Registration.Methods"] = "the marked methods of the assembly, found once",
        ["DrawPoker.SerializerHelper.Serializers"] = "one XML serializer per record type, made once",
        ["DrawPoker.SerializerHelper.Text"] = "a reused text buffer, emptied before each use",
        ["DrawPoker.SoundLibrary.Rendered"] = "the synthesised sounds and music, rendered once",
        ["DrawPoker.MiniGameSounds.Rendered"] = "the double-up games' synthesised sounds, rendered once",
        ["DrawPoker.NewbieGuideManagerBe.OfferToNewProfiles"] = "a setting of the host (tests switch the guide off), not of one app",
    };

    [Fact]
    public void Every_class_wide_field_is_back_at_its_first_value_after_the_reset_between_starts()
    {
        var first = FirstValues();
        Play();
        // Play has disposed its last app by now and no other is started, so what is read here is
        // the state a next start would find.
        var now = Snapshot.Of(typeof(MainController).Assembly);

        // The union also catches a field found on one side alone: its missing text is a null
        // reference, which differs from the text "null" given for a null value.
        var changed = first.Keys.Union(now.Keys)
            .Where(k => !Kept.ContainsKey(k))
            .Where(k => first.GetValueOrDefault(k) != now.GetValueOrDefault(k))
            .Order(StringComparer.Ordinal)
            .Select(k => $"{k}: first {first.GetValueOrDefault(k) ?? "(none)"}, after the reset {now.GetValueOrDefault(k) ?? "(none)"}")
            .ToList();
        Assert.True(changed.Count == 0, "Left over after the reset:\n" + string.Join("\n", changed));
    }

    /// <summary>
    /// A renamed or removed field would leave a dead entry in Kept, and its successor would go
    /// unexcused. Looking the keys up in the fresh load catches that.
    /// </summary>
    [Fact]
    public void Every_kept_field_exists()
    {
        var first = FirstValues();
        Assert.All(Kept.Keys, k => Assert.True(first.ContainsKey(k), k));
    }

    /// <summary>
    /// The screens and subsystems that keep class-wide state, each in an app of its own: a table hand with a win and both
    /// double-up games, the first-game guide, a trainer hand, a strategy test to its report, a collection box, a bought
    /// chip pack, a change of language and the popups of home.
    /// </summary>
    private static void Play()
    {
        using (var t = TableFixture.Open())
        {
            // Four cards of value 1 are dealt and all five cards are held, so the draw cannot
            // change the hand and it wins.
            t.DealFirst("s1 h1 c1 d1 s13");
            t.HoldAndDraw(0, 1, 2, 3, 4);
            t.WaitHandOver();
            t.Host.Step(1);
        }
        foreach (var (game, button) in new[] { (ConfigSceneModel.MiniGameCard, "BtnRed"), (ConfigSceneModel.MiniGameDice, "BtnBig") })
        {
            using var f = DoubleUpFixture.Open(game);
            f.WinFirst();
            f.WaitGuessOpen();
            f.Guess(button);
            f.Host.Step(2);
        }
        using (var g = GuideHost.Start())
        {
            g.ToHolds();
        }
        using (var t = TrainerFixture.Open())
        {
            t.DealFirst("s1 h1 c7 d9 s13");
            t.HoldAndDraw(0, 1);
            t.WaitHandOver();
        }
        // With a test length of one, a single hand ends the strategy test and brings up its
        // report.
        using (var t = TrainerFixture.Open(test: true, config: c => c.TrainerTestCount = 1))
        {
            t.DealFirst("s1 h1 c7 d9 s13");
            t.HoldAndDraw(0, 1);
            t.Host.RunUntil(() => t.Top == ConfigSceneModel.TipTestReport);
            t.Host.Step(0.6f);
        }
        using (var t = TableFixture.Open())
        {
            t.Lay();
            CollectionKit.OnlyPrize(0);
            t.OpenBox();
            t.Pick(0);
            t.WaitReveal();
        }
        // The host is disposed at the end of the try block, so the overrides are reset after the
        // app is gone, and also when a step throws.
        try
        {
            using var host = StoreTestKit.Start(out _);
            host.Open(ConfigSceneModel.Store);
            host.TapBuy(StoreTestKit.ChipRows + "StoreItem0/Buy");
            host.ConfirmPurchase();
            host.Step(1);
        }
        finally
        {
            StoreTestKit.ResetOverrides();
        }
        using (var host = GameHost.Start())
        {
            foreach (var screen in new[]
            {
                ConfigSceneModel.Store, ConfigSceneModel.StoreEV, ConfigSceneModel.FavoGroup, ConfigSceneModel.Achievement,
                ConfigSceneModel.Quit, ConfigSceneModel.StoreEvent,
            })
            {
                // Each screen is opened as a popup over home and closed again, so the next one
                // starts from home.
                host.Main!.NavigateTo(screen, true);
                host.Step(0.6f);
                host.Back();
                host.Step(0.3f);
            }
            host.Main!.NavigateTo(ConfigSceneModel.Setting, true);
            host.Step(0.6f);
            host.Click("Setting/Body/Viewport/Content/Language");
            host.Click("Setting/Body/LanguageChange/List/Language1");
            host.Step(0.3f);
        }
    }

    private static Dictionary<string, string> FirstValues()
    {
        // The result holds strings and no objects of the private load, so the context can be
        // unloaded before the texts are used.
        var context = new FreshLoad();
        try
        {
            var game = context.LoadFromAssemblyPath(typeof(MainController).Assembly.Location);
            return Snapshot.Of(game, runClassConstructors: true);
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>The game and the engine loaded afresh; the framework and the test libraries are shared.</summary>
    private sealed class FreshLoad : AssemblyLoadContext
    {
        private readonly string folder = Path.GetDirectoryName(typeof(MainController).Assembly.Location)!;

        public FreshLoad() : base("first-values", isCollectible: true)
        {
        }

        /// <summary>
        /// Returning null hands the request to the default context, which shares that assembly.
        /// Engine must be loaded privately too, or the fresh game would read engine statics already
        /// changed by earlier tests.
        /// </summary>
        protected override Assembly? Load(AssemblyName name)
        {
            var path = Path.Combine(folder, name.Name + ".dll");
            return name.Name is "DrawPoker" or "Engine" && File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }

    /// <summary>Every class-wide field of an assembly as a text: its value, and what its objects and collections hold, a few levels deep.</summary>
    private static class Snapshot
    {
        /// <summary>
        /// Depth limits nesting and Items limits the elements written per collection. Raising
        /// either makes the comparison stricter but the texts longer.
        /// </summary>
        private const int Depth = 3;
        private const int Items = 8;

        public static Dictionary<string, string> Of(Assembly assembly, bool runClassConstructors = false)
        {
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var type in assembly.GetTypes())
            {
                // An open generic type has no static values to read. Classes that hold lambdas
                // cache their delegates on first use, which would show up as changes after play.
                if (type.ContainsGenericParameters || IsCompilerMade(type))
                {
                    continue;
                }
                if (runClassConstructors)
                {
                    RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                }
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Constants cannot change, so they are left out.
                    if (field.IsLiteral)
                    {
                        continue;
                    }
                    // Each field gets its own set of seen objects, so its text does not depend on
                    // which fields were read before it.
                    values[type.FullName + "." + FieldName(field)] = Describe(field.GetValue(null), Depth, new HashSet<object>(ReferenceEqualityComparer.Instance));
                }
            }
            return values;
        }

        private static bool IsCompilerMade(Type type) => type.Name.Contains('<') || type.GetCustomAttribute<CompilerGeneratedAttribute>() != null;

        private static string FieldName(FieldInfo field)
        {
            // An auto-property's backing field goes by the property's name.
            var name = field.Name;
            // For example, "<Main>k__BackingField" becomes "Main".
            return name.StartsWith('<') && name.Contains(">k__BackingField") ? name[1..name.IndexOf('>')] : name;
        }

        private static string Describe(object? value, int depth, HashSet<object> seen)
        {
            switch (value)
            {
                case null:
                    return "null";
                case string s:
                    return "\"" + s + "\"";
                // The invariant culture keeps numbers and dates the same whatever language or
                // region is active. Bool is not IFormattable and has its own case below.
                case IFormattable f when value.GetType().IsPrimitive || value.GetType().IsEnum || value is decimal or DateTime or TimeSpan or Guid:
                    return f.ToString(null, CultureInfo.InvariantCulture);
                case bool b:
                    return b ? "true" : "false";
                case Type t:
                    return "typeof(" + t.FullName + ")";
                // Delegates are described by their methods, since the instances differ between the
                // two loads. A handler left subscribed adds a name and so shows up.
                case Delegate d:
                    return "fn " + string.Join(" + ", d.GetInvocationList().Select(x => x.Method.DeclaringType?.Name + "." + x.Method.Name));
                case MemberInfo m:
                    return "member " + m.Name;
            }
            var type = value.GetType();
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>))
            {
                // Reading Value would run the factory and change the state being measured, so the
                // text tells just whether it has run.
                return "lazy " + ((bool)type.GetProperty("IsValueCreated")!.GetValue(value)! ? "made" : "not made");
            }
            // Stops endless recursion when objects refer back to each other. Value types are boxed
            // anew on each read, so tracking them by reference would be pointless.
            if (!type.IsValueType && !seen.Add(value))
            {
                return "(seen " + type.Name + ")";
            }
            // The full count is written even when elements are cut. Ten numbers give "[10: " with
            // the first eight and an ellipsis, so a list that grows from ten to eleven still
            // differs. At depth 0 the count stands alone.
            if (value is IEnumerable items && value is ICollection or Array || (value is IEnumerable && IsCollection(type)))
            {
                var list = ((IEnumerable)value).Cast<object?>().ToList();
                var shown = depth > 0 ? list.Take(Items).Select(x => Describe(x, depth - 1, seen)) : Array.Empty<string>();
                return type.Name + "[" + list.Count + (list.Count > 0 && depth > 0 ? ": " + string.Join(", ", shown) + (list.Count > Items ? ", …" : "") : "") + "]";
            }
            // Fields are opened for game and engine types, System.Numerics types and structs from
            // outside System. Other objects give their type name alone, which keeps framework
            // internals out of the comparison. The assembly is matched by name, so both loads
            // pass.
            bool ours = type.Assembly.GetName().Name is "DrawPoker" or "Engine" || type.Namespace == "System.Numerics"
                || type.IsValueType && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;
            if (!ours || depth == 0)
            {
                return type.Name;
            }
            var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(f => !f.Name.StartsWith("<", StringComparison.Ordinal) || f.Name.Contains(">k__BackingField"))
                .Select(f => FieldName(f) + "=" + Describe(f.GetValue(value), depth - 1, seen));
            return type.Name + "{" + string.Join("; ", fields) + "}";
        }

        /// <summary>
        /// Catches collections such as HashSet that do not implement the non-generic ICollection.
        /// </summary>
        private static bool IsCollection(Type type) => type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IReadOnlyCollection<>));
    }
}
