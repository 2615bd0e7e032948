/*
 * Builds a popup's 60 by 60 close button, with press and release components, and runs the caller's
 * action when it is clicked.
 */
namespace DrawPoker;

/// <summary>Small pieces the table's popups share.</summary>
internal static class PopupKit
{
    public static Button CloseButton(GameObject panel, float x, float y, Action close)
    {
        var go = UiKit.Node(panel, "Close", x, y, 60, 60);
        go.AddImage(IconArt.Button(IconKind.Close), raycast: true);
        go.AddComponent<Button_Press>();
        go.AddComponent<Button_Release>();
        return go.AddButton(_ => close());
    }
}
