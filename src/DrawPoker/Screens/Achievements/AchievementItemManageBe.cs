namespace DrawPoker;

/// <summary>
/// The list of the achievements screen: a row per configured achievement, the claimable ones first, sliding up into
/// place each time the screen is shown.
/// </summary>
public sealed class AchievementItemManageBe : Component
{
    public const float EntryDrop = 800;
    public const float EntrySeconds = 0.4f;
    public const float EntryStagger = 0.1f;

    public Achievement? CurAchievement;
    public ScrollRect? CurScrollRect;
    public GameObject? ContentRectTransform;
    public GameObject? ItemGo;
    public List<AchievementItemBe> AchievementItemBeList = new();
    public Vector2 ItemTopPosotion = new(0, -65);
    public float ItemWidth = 890;
    public float ItemHeight = 130;
    private Vector2 curPosotion;

    /// <summary>Builds the rows from the configuration and the player's progress.</summary>
    public void Intial()
    {
        CurAchievement = ConfigSettingModel.Instance.Achievement;
        var items = ConfigSettingModel.AchievementOrderByIndex();
        var content = ContentRectTransform;
        if (CurAchievement == null || items == null || items.Count == 0 || content == null || ItemGo == null)
        {
            return;
        }
        foreach (var child in content.Children.ToArray())
        {
            GameObject.Destroy(child);
        }
        content.SizeDelta = new Vector2(0, ItemHeight);
        curPosotion = ItemTopPosotion;
        AchievementItemBeList.Clear();
        var progress = AchievementModel.Instance;
        // Every configured achievement gets a record, so none is left out of the list.
        progress.AchievementCompleteRefresh();
        foreach (var item in items)
        {
            GameObject? go = null;
            try
            {
                var record = progress.AchievementCompleteGetById(item.Id) ?? throw new InvalidOperationException("no progress record");
                go = GameObject.Instantiate(ItemGo, content);
                go.Name = "Item" + item.Id;
                go.SetActive(true);
                go.LocalPosition = new Vector3(curPosotion, 0);
                var row = go.GetComponent<AchievementItemBe>() ?? throw new InvalidOperationException("the row template has no row");
                row.Intial(0, item, record);
                AchievementItemBeList.Add(row);
                curPosotion.Y -= ItemHeight;
            }
            catch (Exception e)
            {
                // One faulty achievement costs its own row only.
                Log.Warning($"Achievement '{item.Id}' has no row: {e.Message}");
                if (go != null)
                {
                    GameObject.Destroy(go);
                }
            }
        }
        var ordered = AchievementItemBeList.OrderBy(r => r, Comparer<AchievementItemBe>.Create(AchievementItemBe.AchievementItemBeCompareByAwardGetFlag)).ToList();
        AchievementItemBeList.Clear();
        AchievementItemBeList.AddRange(ordered);
        curPosotion = ItemTopPosotion;
        foreach (var row in AchievementItemBeList)
        {
            row.GameObject.LocalPosition = new Vector3(curPosotion, 0);
            curPosotion.Y -= ItemHeight;
        }
        content.SizeDelta = new Vector2(ItemWidth, ItemHeight * AchievementItemBeList.Count);
    }

    /// <summary>The rows rise into place one after another, their bars filling again; the list goes back to its top.</summary>
    public void Reset()
    {
        if (CurAchievement == null || ContentRectTransform == null)
        {
            return;
        }
        curPosotion = ItemTopPosotion;
        for (int i = 0; i < AchievementItemBeList.Count; i++)
        {
            var row = AchievementItemBeList[i];
            var go = row.GameObject;
            go.KillTweens();
            go.LocalPosition = new Vector3(curPosotion.X, curPosotion.Y - EntryDrop, 0);
            go.TweenLocalMoveY(curPosotion.Y, EntrySeconds).SetDelay(EntryStagger * i);
            curPosotion.Y -= ItemHeight;
            row.ProcessRefresh();
        }
        ContentRectTransform.SizeDelta = new Vector2(ItemWidth, ItemHeight * AchievementItemBeList.Count);
        if (CurScrollRect != null)
        {
            CurScrollRect.ResetTo(Vector2.Zero);
        }
        else
        {
            ContentRectTransform.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>The row of an achievement id, or null.</summary>
    public AchievementItemBe? RowOf(string id) => AchievementItemBeList.FirstOrDefault(r => r.IsAlive && r.CurAchievementItem?.Id == id);
}
