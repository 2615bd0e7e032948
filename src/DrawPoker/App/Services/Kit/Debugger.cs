namespace DrawPoker.TesselUtilities;

/// <summary>
/// The kit's logger. A line reads "#### " and the message, formatted only when arguments are given. It goes to the
/// engine log in debug builds (a release build drops it), or, once the on-screen console is enabled, to the console's
/// queue instead. The component itself is the console, copied from its template.
/// </summary>
public sealed class Debugger : Component
{
    public enum LogLevel
    {
        Debug = 0,
        Warn = 1,
        Error = 2,
    }

    public sealed class MessageBody
    {
        public string Content = "";
        public LogLevel level;
    }

    public const string Prefix = "#### ";
    public const string ConsoleTemplate = "ScreenDebugger";
    public const string LineTemplate = "OutputLine";

    private static Color _debugColor = Color.White;
    private static Color _warnColor = Color.White;
    private static Color _errorColor = Color.White;
    private static Debugger? _instance;

    /// <summary>The console's line container.</summary>
    public GameObject? Output;

    public CanvasScaler? Scaler;

    private GameObject? _lineObject;
    private float _totalHeight;
    private Queue<MessageBody>? _queue;
    private readonly List<GameObject> lines = new();

    /// <summary>Whether lines reach the engine log: in debug builds only. Tests switch it to see both kinds of build.</summary>
    public static bool IsDebugBuild { get; internal set; } = BuiltForDebug();

    private static bool BuiltForDebug()
    {
#if DEBUG
        return true;
#else
        return false;
#endif
    }

    /// <summary>The on-screen console, while it is enabled.</summary>
    public static Debugger? Console => _instance != null && _instance.IsAlive ? _instance : null;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        _instance = null;
        _debugColor = _warnColor = _errorColor = Color.White;
        IsDebugBuild = BuiltForDebug();
    }

    public static void Debug(string message, params object?[]? args) => Write(LogLevel.Debug, message, args);

    public static void Warn(string message, params object?[]? args) => Write(LogLevel.Warn, message, args);

    public static void Error(string message, params object?[]? args) => Write(LogLevel.Error, message, args);

    /// <summary>"#### " and the message, filled with the arguments when there are any; a message that does not fit them stands as written.</summary>
    public static string Compose(string? message, object?[]? args)
    {
        message ??= "";
        if (args == null || args.Length == 0)
        {
            return Prefix + message;
        }
        try
        {
            return Prefix + string.Format(CultureInfo.InvariantCulture, message, args);
        }
        catch (FormatException)
        {
            return Prefix + message;
        }
    }

    private static void Write(LogLevel level, string message, object?[]? args)
    {
        string text = Compose(message, args);
        var console = Console;
        if (console?._queue != null)
        {
            console._queue.Enqueue(new MessageBody { Content = text, level = level });
            return;
        }
        if (!IsDebugBuild)
        {
            return;
        }
        switch (level)
        {
            case LogLevel.Warn:
                Log.Warning(text);
                break;
            case LogLevel.Error:
                Log.Error(text);
                break;
            default:
                Log.Info(text);
                break;
        }
    }

    /// <summary>Shows the console over every screen, kept across screen changes; nothing in the game enables it.</summary>
    public static void EnableScreenOutput()
    {
        if (Console != null)
        {
            return;
        }
        var copy = PrefabManager.Instantiate(ConsoleTemplate);
        var console = copy?.GetComponent<Debugger>();
        if (copy == null || console == null)
        {
            if (copy != null)
            {
                GameObject.Destroy(copy);
            }
            Error("The console template {0} is missing.", PrefabManager.PrefabPath + ConsoleTemplate);
            return;
        }
        console._lineObject = PrefabManager.Load(LineTemplate);
        console._queue = new Queue<MessageBody>();
        _instance = console;
    }

    public static void DisableScreenOutput()
    {
        var console = Console;
        _instance = null;
        if (console != null)
        {
            GameObject.Destroy(console.GameObject);
        }
    }

    public static void SetColor(LogLevel level, Color color)
    {
        switch (level)
        {
            case LogLevel.Warn:
                _warnColor = color;
                break;
            case LogLevel.Error:
                _errorColor = color;
                break;
            default:
                _debugColor = color;
                break;
        }
    }

    public static Color ColorOf(LogLevel level) => level switch
    {
        LogLevel.Warn => _warnColor,
        LogLevel.Error => _errorColor,
        _ => _debugColor,
    };

    /// <summary>The console's lines, oldest first.</summary>
    public IReadOnlyList<GameObject> Lines => lines;

    protected override void Update()
    {
        if (_queue == null || Output == null)
        {
            return;
        }
        // Screens opened later would cover it.
        if (GameObject.Parent is { } parent && parent.Children[^1] != GameObject)
        {
            GameObject.SetAsLastSibling();
        }
        while (_queue.Count > 0)
        {
            var message = _queue.Dequeue();
            if (_lineObject == null)
            {
                continue;
            }
            var line = GameObject.Instantiate(_lineObject, Output);
            if (line.GetComponent<Text>() is { } text)
            {
                text.Value = message.Content;
                text.Color = ColorOf(message.level);
            }
            float height = line.SizeDelta.Y;
            MoveUp(height);
            line.LocalPosition = new Vector3(8, 0, 0);
            lines.Add(line);
        }
    }

    /// <summary>Moves the earlier lines up by the new line's height; those pushed out of the container go.</summary>
    private void MoveUp(float height)
    {
        _totalHeight += height;
        float top = Output?.RectSize.Y ?? 0;
        for (int i = lines.Count - 1; i >= 0; i--)
        {
            var line = lines[i];
            line.LocalPosition += new Vector3(0, height, 0);
            if (line.LocalPosition.Y + line.SizeDelta.Y > top)
            {
                _totalHeight -= line.SizeDelta.Y;
                lines.RemoveAt(i);
                GameObject.Destroy(line);
            }
        }
    }
}
