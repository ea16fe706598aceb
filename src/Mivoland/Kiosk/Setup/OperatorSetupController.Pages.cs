/*
 * Draws the frame round the setup pages and moves between them. GoToSetupPage saves, changes the
 * page number and calls BuildSetup, which throws the old tree away and builds a new one;
 * RebuildSetup does so for the current page and keeps the scroll position. BuildSetupPage picks
 * the section builders for the page and passes the falling y from one to the next. Labels and
 * nodes belong to the tree of one build, so code that keeps one must expect it to be gone after
 * the next.
 */
using Mivoland.Kiosk.Business;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Kiosk.Setup;

// The frame of the pages: header, tabs, scroll view and footer. All of it is built anew for every change of page or language.
public sealed partial class OperatorSetupController
{
    public const float HeaderHeight = 156;

    private const float TabsTop = 174;
    private const float TabHeight = 68;
    private const float ScrollTop = 268;
    private const float ScreenMargin = 34;
    private const float ScrollbarLane = 28;

    // The rows keep one width, which still fits a 4:3 screen.
    private const float ColumnWidth = 1560;

    /// <summary>
    /// The numbers index SetupPageKeys and PageHeadingKeys, and GoToSetupPage clamps between
    /// BusinessPage and FinishPage, so a new page needs its place in each of these.
    /// </summary>
    private const int BusinessPage = 0;
    private const int PlayPage = 1;
    private const int TabletPage = 2;
    private const int MediaPage = 3;
    private const int FinishPage = 4;

    private Node? setupRoot;
    private ScrollView? scroll;
    private int setupPage;
    /// <summary>
    /// Goes up with GoToSetupPage, not with a rebuild, so a late callback can tell that its page
    /// was left.
    /// </summary>
    private int pageChanges;

    public void GoToSetupPage(int page)
    {
        if (OperatorProfileSync.Busy) return;

        // Slider moves merely ask for a delayed save, so the store is saved here before the page
        // goes.
        store.Save();
        mediaStatus = StatusMessage.None;
        DisarmConfirmations();
        pageChanges++;
        setupPage = Math.Clamp(page, BusinessPage, FinishPage);
        BuildSetup();
    }

    /// <summary>Builds the current page again from the stores, scrolled as it was.</summary>
    public void RebuildSetup()
    {
        // Before the first BuildSetup, as behind the PIN gate, there is no scroll view and nothing
        // happens.
        if (scroll is not null) BuildSetup(scroll.Content.Position.Y);
    }

    private void BuildSetup(float scrolled = 0)
    {
        // Switched off as well as destroyed, so the old page is neither drawn nor hit beside the
        // new one.
        setupRoot?.SetActive(false).Destroy();
        setupRoot = canvas.AddChild("SetupRoot").Stretch();

        // Straight above the backdrop, so that an open overlay stays on top.
        setupRoot.SiblingIndex = 1;
        // Busy is read once here, so when a sync starts or ends it takes a rebuild to lock or free
        // the controls.
        setupRoot.Add(new CanvasGroup { Interactable = !OperatorProfileSync.Busy });
        BuildHeader(setupRoot);
        BuildTabs(setupRoot);
        // Until this returns, the field still holds the previous view, or null, so section
        // builders must not rely on it.
        scroll = BuildScrollView(setupRoot, scrolled);
        BuildSetupFooter(setupRoot);
        // Comes last because it searches the finished tree for text fields and sliders.
        EnsureScrollSurface(setupRoot, scroll);
    }

    private void BuildHeader(Node root)
    {
        var header = CreatePanel(root, "Header", OperatorSurfaceSoft, 0).Node;
        header.Stretch(Anchor.TopLeft, Anchor.TopRight, new Edges(0, -HeaderHeight, 0, 0));
        CreatePicture(header, "BrandBadge", Sprite.Load("brand/icon")).Node.Place(Anchor.Left, ScreenMargin, 0, 100, 100);
        var title = CreateTextKey(header, "Title", "operator.welcome.title", 38, new Spot(Anchor.Left, 156, 22, 900, 56));
        (title.Alignment, title.Bold) = (Anchor.Left, true);
        var subtitle = CreateTextKey(header, "Subtitle", "operator.subtitle.business", BodySize, new Spot(Anchor.Left, 156, -26, 900, 36));
        (subtitle.Alignment, subtitle.Color) = (Anchor.Left, OperatorTextMuted);

        var badge = CreatePanel(header, "RouteBadge", Palette.GoldLight, 28).Node.Place(Anchor.Right, -ScreenMargin, 0, 310, 56);
        CreateTextKey(badge, "Label", IsFirstRun ? "operator.route.first_time" : "operator.route.business", 20, Centered(290, 50)).Bold = true;
        CreatePanel(header, "AccentLine", OperatorTrack, 0).Node.Stretch(Anchor.BottomLeft, Anchor.BottomRight, new Edges(0, 0, 0, -3));
    }

    private void BuildTabs(Node root)
    {
        const float gap = 8;
        var tabs = root.AddChild("Tabs");
        // The strip reaches one gap further out than the margin and each tab is inset by that gap:
        // the first starts at 34 like the scroll view, and neighbours stand 16 apart.
        tabs.Stretch(Anchor.TopLeft, Anchor.TopRight, new Edges(ScreenMargin - gap, -TabsTop - TabHeight, ScreenMargin - gap, TabsTop));
        var share = 1f / SetupPageKeys.Count;
        foreach (var (page, key) in SetupPageKeys.Index())
        {
            var tab = CreateButton(tabs, $"SetupPage{page}", $"{page + 1}  {Text(key)}", () => GoToSetupPage(page), OperatorJade, Centered(300, TabHeight));
            tab.Node.Stretch(new Vector2(page * share, 0), new Vector2((page + 1) * share, 1), new Edges(gap, 0));
            if (page != setupPage) Paint(tab, OperatorSurfaceSoft, OperatorText);
        }
    }

    private ScrollView BuildScrollView(Node root, float scrolled)
    {
        var view = CreatePanel(root, "ScrollView", OperatorSurfaceSoft, 28);
        view.TakesHits = true;
        view.Node.Stretch(new Edges(ScreenMargin, SetupNavigation.Height, ScreenMargin, ScrollTop));
        var viewport = view.Node.AddChild("Viewport").Stretch(new Edges(0, 4, ScrollbarLane, 4));
        viewport.Add<ClipMask>();

        var content = viewport.AddChild("Content").Place(Anchor.Top, 0, 0, ColumnWidth, 0);
        // The content is first placed with height 0 because its height is known only after
        // building. A page that ends at y -1000 gives 30 + 1000 = 1030, with the same gap above
        // and below.
        var height = SectionGap - BuildSetupPage(content, -SectionGap);
        // The old offset is held to what the new page allows: with 1030 in a viewport of 700, an
        // offset of 500 becomes 330, and a page that fits starts at 0.
        content.Place(Anchor.Top, 0, Maths.Clamp(scrolled, 0, MathF.Max(0, height - viewport.Size.Y)), ColumnWidth, height);
        return view.Node.Add(new ScrollView { Content = content, Scrollbar = CreateScrollbar(view.Node) });
    }

    private float BuildSetupPage(Node content, float y)
    {
        y = PageHeading(content, y, PageHeadingKeys[setupPage]);
        Func<Node, float, float>[] sections = setupPage switch
        {
            BusinessPage => [Help("operator.help.business"), BuildBusinessSection, BuildLanguageSection, BuildLogoSection, BuildConnectionSection],
            PlayPage => [Help("operator.help.play"), BuildSessionSection, BuildBillingSection, BuildContentSection, BuildEconomySection],
            TabletPage => [Help("operator.help.tablet"), BuildAudioSection, BuildDisplaySection, BuildDeviceSection, BuildKioskSection],
            MediaPage => [Help("operator.help.media"), BuildMediaSection],
            _ => [BuildReview, BuildPublishSection, Help("operator.review.footer_hint")],
        };
        // The heading takes y from -30 to -90, and each section starts where the one before ended,
        // so the order in the array is the order on the page.
        return sections.Aggregate(y, (top, section) => section(content, top));

        static Func<Node, float, float> Help(string key) => (parent, top) => SetupHelp(parent, top, Text(key)) - ButtonGap;
    }

    private void BuildSetupFooter(Node root)
    {
        var footer = SetupNavigation.Template.Build(root).Get<SetupNavigation>()!;
        var isLast = setupPage == FinishPage;
        LocalizedText.BindKey(footer.progress, "operator.footer.progress", setupPage + 1, Text(PageHeadingKeys[setupPage]));
        LocalizedText.BindKey(footer.saveNote, isLast && NeedsPinToStart ? "operator.footer.pin_note" : "operator.footer.save_note");

        BindButtonLabel(footer.back, "operator.footer.back");
        footer.back.Interactable = setupPage > BusinessPage;
        footer.back.Clicked += () => GoToSetupPage(setupPage - 1);

        BindButtonLabel(footer.next, isLast ? "operator.footer.start" : setupPage == MediaPage ? "operator.footer.review" : "operator.footer.continue");
        footer.next.Interactable = !(isLast && NeedsPinToStart);
        footer.next.Clicked += isLast ? StartGame : () => GoToSetupPage(setupPage + 1);
    }

    // A drag scrolls the page wherever it starts; on a slider or a text field only when it turns out vertical.
    private static void EnsureScrollSurface(Node root, ScrollView scroll)
    {
        EnsureTransparentRaycast(root);
        ForwardTo(root, scroll, ScrollDragForwarder.DragMode.Always);
        foreach (var field in root.GetAllInChildren<TextField>()) ForwardTo(field.Node, scroll, ScrollDragForwarder.DragMode.VerticalOnly);
        foreach (var slider in root.GetAllInChildren<Slider>()) ForwardTo(slider.Node, scroll, ScrollDragForwarder.DragMode.VerticalOnly, slider);
    }
}
