/*
 * Builds UI objects in code and holds the colours they share. Node and Fill create an object under
 * a parent, with a fixed size or stretched; the Add methods then attach a component to it and
 * return that component for further setup. Label chains the two steps. Order matters for buttons:
 * AddButton changes a graphic already on the object, so the image or text goes on first.
 */
namespace DrawPoker;

/// <summary>Small layout helpers for scene builders.</summary>
public static class UiKit
{
    public static GameObject Node(GameObject parent, string name, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var go = new GameObject(name, parent)
        {
            SizeDelta = new Vector2(w, h),
        };
        // Local to the parent, so moving the parent carries this object along.
        go.LocalPosition = new Vector3(x, y, 0);
        return go;
    }

    /// <summary>An object stretched over its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var go = new GameObject(name, parent);
        go.Stretch();
        return go;
    }

    public static Image AddImage(this GameObject go, string? sprite, Color? color = null, bool raycast = false)
    {
        var img = go.AddComponent<Image>();
        // A null name is allowed and gives an image with no sprite, only the colour set below.
        if (sprite != null)
        {
            img.Sprite = Resources.Load<Sprite>(sprite);
            // A failed load is logged, not thrown: the component stays, with its colour but no
            // sprite.
            if (img.Sprite == null)
            {
                Log.Warning("Sprite missing: " + sprite);
            }
            else if (img.Sprite.Border != Vector4.Zero)
            {
                // A sprite with a border is drawn in slices, so its corners keep their shape when
                // the object is resized.
                img.Type = ImageType.Sliced;
            }
        }
        img.Color = color ?? Color.White;
        img.RaycastTarget = raycast;
        return img;
    }

    public static Text AddText(this GameObject go, string value, float size, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Normal)
    {
        var t = go.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color ?? Color.White;
        t.Alignment = align;
        t.Style = style;
        return t;
    }

    public static Text Label(GameObject parent, string name, string value, float x, float y, float w, float h, float size, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Normal)
        => Node(parent, name, x, y, w, h).AddText(value, size, color, align, style);

    public static Button AddButton(this GameObject go, Action<GameObject>? onClick = null)
    {
        var b = go.AddComponent<Button>();
        if (onClick != null)
        {
            b.OnClick.AddListener(onClick);
        }
        // AddImage leaves RaycastTarget off by default, so without this step the button's own
        // image would not catch the pointer. An object without a graphic is left as it is.
        var g = go.GetComponent<Graphic>();
        if (g != null)
        {
            g.RaycastTarget = true;
        }
        return b;
    }
}

/// <summary>The palette of the casino look.</summary>
public static class Palette
{
    public static readonly Color Gold = Color.Hex("#F5C542");
    public static readonly Color GoldLight = Color.Hex("#FFE58A");
    public static readonly Color GoldDark = Color.Hex("#A8741A");
    public static readonly Color Felt = Color.Hex("#0E6B3A");
    public static readonly Color FeltDark = Color.Hex("#053D20");
    public static readonly Color Night = Color.Hex("#0B1535");
    public static readonly Color NightDeep = Color.Hex("#050A1C");
    public static readonly Color CardRed = Color.Hex("#D01E2E");
    public static readonly Color CardBlack = Color.Hex("#141414");
    public static readonly Color Cream = Color.Hex("#FFF8E7");
    /// <summary>
    /// Black at 45% opacity, so what lies beneath still shows.
    /// </summary>
    public static readonly Color Shadow = new(0, 0, 0, 0.45f);
}
