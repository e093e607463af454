using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// Every achievement of the game as a card, a page at a time: obtained ones in colour, the rest
/// greyed out, each with its name and how to earn it, under a count of how many are obtained. It
/// reads the running manager's records each time it is shown, so it is right within the same run.
/// The arrows or the Left and Right keys turn the page; the close button or Escape goes back.
/// </summary>
public class AchievementGallery : CommonDialog
{
    /// <summary>The cards of one page, filled in reading order.</summary>
    public AchieveWindow[] cards = Array.Empty<AchieveWindow>();
    public TextLabel? count;
    public TextLabel? pageNumber;
    public SimpleButton? prevBtn, nextBtn, closeBtn;

    int page;

    public int pageCount { get; private set; } = 1;
    public int currentPage => page;

    public override void Init()
    {
        base.Init();
        AddButton(prevBtn, () => TurnTo(page - 1));
        AddButton(nextBtn, () => TurnTo(page + 1));
        AddButton(closeBtn, Close);
        Refresh();
    }

    public override void CustomUpdate()
    {
        base.CustomUpdate();
        if (Input.GetKeyDown(KeyCode.RightArrow)) TurnTo(page + 1);
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) TurnTo(page - 1);
    }

    public void TurnTo(int p)
    {
        if (p < 0 || p >= pageCount || p == page) return;
        page = p;
        Refresh();
    }

    /// <summary>Shows the count and the current page from the manager's records as they are now.</summary>
    public void Refresh()
    {
        var manager = AchievementManager.instance;
        var all = IsAlive(manager) ? manager.achievements : Array.Empty<Achievement>();
        var states = IsAlive(manager) ? manager.states : Array.Empty<AchieveState>();
        int obtained = 0;
        foreach (var s in states)
            if (s.obtained) obtained++;
        if (IsAlive(count)) LocalizedText.Show(count, AchievementTexts.GalleryCount.key, obtained, all.Length);

        int perPage = Math.Max(1, cards.Length);
        pageCount = Math.Max(1, (all.Length + perPage - 1) / perPage);
        page = Math.Clamp(page, 0, pageCount - 1);
        for (int i = 0; i < cards.Length; i++)
        {
            int index = page * perPage + i;
            var card = cards[i];
            if (!card) continue;
            bool used = index < all.Length && all[index] is not null;
            card.gameObject.SetActive(used);
            if (!used) continue;
            card.disabled = !(index < states.Length && states[index].obtained);
            card.Init(all[index]);
        }
        if (IsAlive(pageNumber)) pageNumber.text = (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + pageCount.ToString(CultureInfo.InvariantCulture);
        if (IsAlive(prevBtn)) prevBtn.setDisabled(page == 0);
        if (IsAlive(nextBtn)) nextBtn.setDisabled(page >= pageCount - 1);
        bool paged = pageCount > 1;
        if (IsAlive(prevBtn)) prevBtn.gameObject.SetActive(paged);
        if (IsAlive(nextBtn)) nextBtn.gameObject.SetActive(paged);
        if (IsAlive(pageNumber)) pageNumber.gameObject.SetActive(paged);
    }
}
