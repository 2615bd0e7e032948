/*
 * Builds in code the templates that PrefabManager.Load falls back to when the resources hold none
 * of the requested name. Build picks the maker by name; PrefabManager caches the result and places
 * copies on the canvas, so the sizes and texts set here are only starting values. Recipes supplies
 * the panel sprite that the message box template refers to by name.
 */
using DrawPoker.TesselUtilities;

namespace DrawPoker;

/// <summary>The kit's templates made by code: the message box, the on-screen console and its line.</summary>
internal static class KitTemplates
{
    public const string BoxSprite = "Kit/message_box";

    /// <summary>
    /// The console's output area is 336 high, so 336 / 24 = 14 lines fit.
    /// </summary>
    public const float ConsoleLineHeight = 24;

    [SpriteRecipes]
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // The border of 30 exceeds the corner radius of 26, which keeps the round corners out of
        // the stretched middle (96 - 30 - 30 = 36). The shape is white so that the image's colour
        // decides the tint.
        yield return new SpriteRecipe(BoxSprite, 96, 96, p =>
        {
            p.RoundRect(0, 0, 96, 96, 26, Color.White);
        }) { Border = new Vector4(30, 30, 30, 30) };
    }

    /// <summary>The template of that name, free-standing (it takes no steps), or none.</summary>
    public static GameObject? Build(string name) => name switch
    {
        MessageBox.TemplateName => MessageBoxTemplate(),
        Debugger.ConsoleTemplate => ConsoleTemplate(),
        Debugger.LineTemplate => LineTemplate(),
        _ => null,
    };

    private static GameObject MessageBoxTemplate()
    {
        var root = new GameObject(MessageBox.TemplateName) { SizeDelta = new Vector2(480, 320) };
        var box = root.AddComponent<MessageBox>();
        box.Rect = root;
        box.Background = root.AddImage(BoxSprite, MessageBox.DefaultBackgroudColor);
        var message = UiKit.Fill(root, "Message").AddText("", 48, Color.White, style: FontStyle.Bold);
        // At the default 480 x 320 the insets leave 424 x 280 for the text; they hold when Show
        // resizes the box.
        message.GameObject.Stretch(28, 20, 28, 20);
        message.Wrap = true;
        message.BestFit = true;
        message.RichText = false;
        message.ShadowColor = Palette.Shadow;
        box.Message = message;
        return root;
    }

    private static GameObject ConsoleTemplate()
    {
        var root = new GameObject(Debugger.ConsoleTemplate);
        root.Stretch();
        var console = root.AddComponent<Debugger>();
        console.Scaler = root.AddComponent<CanvasScaler>();
        // The lower part of the window, lines stacked from the bottom up.
        var output = UiKit.Node(root, "Output", 0, 0, 1240, 336);
        output.AnchorMin = output.AnchorMax = new Vector2(0, 0);
        output.Pivot = new Vector2(0, 0);
        output.AnchoredPosition = new Vector2(20, 16);
        output.AddImage(null, new Color(0, 0, 0, 0.35f));
        output.AddComponent<Mask>();
        console.Output = output;
        return root;
    }

    private static GameObject LineTemplate()
    {
        // The line is 16 narrower than the 1240 wide output, whose mask cuts off what goes beyond
        // it.
        var line = new GameObject(Debugger.LineTemplate)
        {
            SizeDelta = new Vector2(1224, ConsoleLineHeight),
            Pivot = new Vector2(0, 0),
        };
        var text = line.AddText("", 18, Color.White, TextAnchor.MiddleLeft);
        text.RichText = false;
        text.OutlineColor = new Color(0, 0, 0, 0.8f);
        text.OutlineWidth = 1.5f;
        return line;
    }
}
