namespace DrawPoker;

/// <summary>Holds a chip counter: snaps it when it starts and opens the store.</summary>
public sealed class ChipBe : Component
{
    public ChipStepBe? curNumberStepManage;

    protected override void Start() => curNumberStepManage?.SetTar();

    public void Buy() => OpenStore();

    private static void OpenStore()
    {
        var main = MainController.Instance;
        if (main != null && main.CurrentScene != null)
        {
            main.NavigateTo(ConfigSceneModel.Store, true);
        }
    }
}
