using System.Reflection;

namespace DrawPoker;

/// <summary>Marks a static method <c>void Build(Scene scene)</c> that builds the named screen's scene.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SceneBuilderAttribute : Attribute
{
    public string Name { get; }
    public SceneBuilderAttribute(string name) => Name = name;
}

/// <summary>Marks a static method returning <c>IEnumerable&lt;SpriteRecipe&gt;</c>: sprites drawn at start-up.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SpriteRecipesAttribute : Attribute
{
}

/// <summary>Marks a static method returning <c>IEnumerable&lt;(string path, AudioClip clip)&gt;</c>: sounds made at start-up.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AudioClipsAttribute : Attribute
{
}

/// <summary>Marks a static method that puts class-wide state back to its first values (a new app in the same process).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ResetsStaticsAttribute : Attribute
{
}

/// <summary>Finds the marked methods of this assembly.</summary>
internal static class Registration
{
    private static readonly Lazy<MethodInfo[]> Methods = new(() =>
        typeof(Registration).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.GetCustomAttributes().Any(a => a is SceneBuilderAttribute or SpriteRecipesAttribute or AudioClipsAttribute or ResetsStaticsAttribute))
            .OrderBy(m => m.DeclaringType!.FullName, StringComparer.Ordinal)
            .ThenBy(m => m.Name, StringComparer.Ordinal)
            .ToArray());

    public static IEnumerable<(string Name, Action<Scene> Build)> SceneBuilders()
    {
        foreach (var m in Methods.Value)
        {
            foreach (var a in m.GetCustomAttributes<SceneBuilderAttribute>())
            {
                var build = (Action<Scene>)Delegate.CreateDelegate(typeof(Action<Scene>), m);
                yield return (a.Name, build);
            }
        }
    }

    public static IEnumerable<SpriteRecipe> SpriteRecipes()
    {
        foreach (var m in Methods.Value.Where(m => m.GetCustomAttribute<SpriteRecipesAttribute>() != null))
        {
            if (m.Invoke(null, null) is IEnumerable<SpriteRecipe> recipes)
            {
                foreach (var r in recipes)
                {
                    yield return r;
                }
            }
        }
    }

    public static IEnumerable<(string Path, AudioClip Clip)> AudioClips()
    {
        foreach (var m in Methods.Value.Where(m => m.GetCustomAttribute<AudioClipsAttribute>() != null))
        {
            if (m.Invoke(null, null) is IEnumerable<(string, AudioClip)> clips)
            {
                foreach (var c in clips)
                {
                    yield return c;
                }
            }
        }
    }

    public static void ResetStatics()
    {
        foreach (var m in Methods.Value.Where(m => m.GetCustomAttribute<ResetsStaticsAttribute>() != null))
        {
            try
            {
                m.Invoke(null, null);
            }
            catch (Exception e)
            {
                Log.Error($"Resetting {m.DeclaringType?.Name} failed: {e.GetBaseException().Message}");
            }
        }
    }
}
