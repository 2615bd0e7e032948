namespace DrawPoker;

/// <summary>Shrinks its object on displays wider than 16:9.</summary>
public sealed class UISelfAdaptationDown : Component
{
    protected override void Start() => Intial();

    public void Intial()
    {
        float w = Screen.Width, h = Screen.Height;
        float s = w > 0 ? MathF.Min(1, h / w / 0.5625f) : 1;
        GameObject.LocalScale = new Vector3(s);
    }
}
