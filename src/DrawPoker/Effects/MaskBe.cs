namespace DrawPoker;

/// <summary>Sizes a full-screen mask to cover the whole display whatever its shape.</summary>
public sealed class MaskBe : Component
{
    public GameObject? MaskRectTransform;

    protected override void Awake() => MaskRectTransform ??= GameObject;

    protected override void Start()
    {
        float r = ConfigSceneModel.RatioScreen;
        var target = MaskRectTransform ?? GameObject;
        if (r > 1)
        {
            target.RectSize = new Vector2(1280 * r, 720 * r);
        }
        else if (r > 0)
        {
            target.RectSize = new Vector2(1280 / r, 720 / r);
        }
    }
}
