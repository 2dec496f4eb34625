/*
 * Turns one normalized position p, 0 at the first card and 1 at the last, into the look of the
 * whole row. The position is read back from where galleryChild stands, so drags, indicators and
 * animated scrolls all move that object and then call OnGalleryPositionChange, which scales,
 * places, shows and hides the cards. Initialize has to run with a non-empty list first, because it
 * derives the step, window size and offsets that the layout reads. Pointer input passes from
 * OnPress through OnHold to OnRelease, which ends in a snap, a scroll or OnItemsClicked. When
 * looping, slots -1 and N stand for the last and first cards.
 */
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The level carousel: one card per offered level in play order plus the update card, laid out along one axis.
/// The player drags the row and the nearest card snaps to the centre; cards shrink (and may shift or tilt) with their
/// distance from the centre and only a window of cards around it is active. A tap on a side card scrolls to it, a tap
/// on the centre card opens its level. After a win it runs the sequence that ticks the card and goes on.
///
/// Units: the row lives on the menu canvas, so its lengths are canvas units; the pointer is read in world units for
/// the press point and the threshold, and its screen displacement is turned into canvas units for the drag.
/// </summary>
public partial class LevelSelectorManager : Behaviour
{
    public enum DisplacementType { Normal = 0, Linear = 1, Circular = 2 }
    public enum ScrollAxis { Horizontal = 0, Vertical = 1 }
    public enum HorizontalAlignment { Center = 0, Left = 1, Right = 2 }
    public enum VerticalAlignment { Center = 0, Top = 1, Bottom = 2 }
    public enum IndicatorType { None = 0, Slider = 1, Scrollbar = 2, Pagination = 3 }
    public enum LevelTitleFormat { None = 0, Number = 1, NumberAndCount = 2, LevelName = 3 }

    public const string TouchBlockerTag = "touchBlocker";

    public MainLevelManager mainLevelManager;
    public MainMenuManager mainMenuManager;
    /// <summary>
    /// World units from the press point. A pointer that has moved less than this does not drag the
    /// row, and its release can still count as a tap.
    /// </summary>
    public float moveThreshold = 0.05f;
    public float delayBeforeAnimateDoneLevel = 0.5f;
    public float delayBeforeAnimateNextLevel = 0.5f;
    public float delayAfterAnimateNextLevel = 1f;
    public float delayAfterAnimateOpenLevel = 1f;
    public float sliderActualWidth = 950f;
    public SpinWheelManager spinWheelManager;
    public AskForVote askForVote;
    public GameObject touchBlocker;
    public RectTransform sliderRect;
    public RectTransform sliderFillMask;
    public RectTransform sliderFill;
    public BoxCollider2D galleryCollider;
    public bool isAnimatingNextLevel;
    public List<LevelSelectorItem> items = new();
    public GameObject galleryChild;
    public GameObject itemsContainer;
    public bool hasScaleTransition;
    /// <summary>
    /// Scale of a card far from the centre, kept within 0 to 1. Initialize overwrites it with 1
    /// when hasScaleTransition is off, so switching the transition on later also needs this value
    /// set again.
    /// </summary>
    public float minScaleDownValue = 0.8f;
    public bool linearScale;
    public bool hasDisplacementTransition;
    public DisplacementType displacementType;
    /// <summary>
    /// Shift across the scroll axis for cards away from the centre; the sign picks the side.
    /// Initialize sets it to 0 when hasDisplacementTransition is off, and the circular layout may
    /// shorten it.
    /// </summary>
    public float maxDisplacementPos;
    public float itemsWidth = 300f;
    public float itemsHeight = 300f;
    public float spaceBetweenItems = 20f;
    /// <summary>
    /// A number of frames rather than a speed: ScrollFrames uses it as the length of a full scroll,
    /// so a larger value makes the row move more slowly.
    /// </summary>
    public float normalAnimateSpeed = 30f;
    public ScrollAxis scrollAxis;
    public bool reverseOrder;
    /// <summary>
    /// The wanted window; WindowSize turns it into the even mActiveItems, and the layout then
    /// covers up to mActiveItems + 1 slots so that the centre has equal sides.
    /// </summary>
    public int activeItems = 5;
    public int start_level;
    public bool hasRotationOverZ;
    public bool linearRotation;
    public float maxRotationZ = 45f;
    public bool infiniteLoop;
    public bool activeEditorAutoManaging = true;
    public bool hasColorTransition;
    public bool linearColor;
    public Color transitionColorStart = Color.white;
    public Color transitionColorEnd = Color.white;
    public HorizontalAlignment horizontalAlignment;
    public VerticalAlignment verticalAlignment;
    public IndicatorType indicatorType;
    public Slider slider;
    public Scrollbar scrollbar;
    public Pagination pagination;
    public LevelTitleFormat levelTitleFormat;
    public Text txtLevelTitle;
    public int autoGenerateItemsCount;
    public bool autoGenerateAddImageUI = true;
    public bool autoGenerateAddText = true;
    public bool freeSwipeColliderSize;
    public bool navigateToClickedItems = true;
    public bool snapItems = true;
    public List<Collider2D> itemsCollider = new();
    /// <summary>
    /// For each card, how far the container must move back when that card is centred, to make up
    /// for the room the shrunken cards before it no longer take. Filled by ComputeMappedPositions.
    /// </summary>
    public List<float> itemsMappedPostion = new();
    /// <summary>
    /// Card indexes shown by the last layout. The next layout hides those that left the window, and
    /// OnPress tests only these for a tap.
    /// </summary>
    public List<int> activeItemsArray = new();
    /// <summary>
    /// Card length along the scroll axis, whichever way the row runs; mItemsHeight is the length
    /// across it. Initialize swaps the two for a vertical row.
    /// </summary>
    public float mItemsWidth;
    public float mItemsHeight;
    public Collider2D sliderCollider;
    public Collider2D itemClickedDown;
    public bool isTouchOnGallery;
    public bool isTouchedOnSlider;
    public bool isScrollAnimating;
    public int mActiveItems;
    public int clickedLevelIndex = -1;
    public float scrollValueOnMouseDown;
    /// <summary>
    /// Distance in p between neighbouring cards, 1 / (N - 1): 0.25 for five cards. It is 1 for a
    /// single card, which keeps the divisions by it valid.
    /// </summary>
    public float scrollStep = 1f;
    public float endOfItemsScrollPosition;
    public Coroutine animateScrollRoutine;
    public Vector2 galleryChildPosOnMouseDown;
    public Vector3 touchPosOnMouseDown;
    public Vector3 touchPosWorldOnMouseDown;
    public float itemsAlignmentPosition;
    public bool isOverlayCanvas;
    public float circularDisplacementY;
    public float circularDisplacementR;
    public bool initialized;
    public float lastScreenWidth;

    // The window of the last layout, reused (no allocation per frame).
    readonly List<int> windowScratch = new(16);
    /// <summary>
    /// These arrays bound the window: the layout caps its slot count at their length, so all of
    /// them, linearScratchAxis included, must keep the same size.
    /// </summary>
    readonly float[] scaleScratch = new float[64];
    readonly float[] linearScratch = new float[64];
    readonly float[] valueScratch = new float[64];

    int N => items.Count;
    /// <summary>
    /// Direction of the row. At 1 the cards run toward positive axis values and galleryChild moves
    /// negative as p grows; at -1 both are mirrored.
    /// </summary>
    float O => reverseOrder ? -1f : 1f;
    bool Horizontal => scrollAxis == ScrollAxis.Horizontal;

    /// <summary>
    /// Before the first Initialize this only stores the list, and the caller still has to run
    /// Initialize. A null list becomes an empty one, so N can be read at any time.
    /// </summary>
    public void SetItems(List<LevelSelectorItem> cards)
    {
        items = cards ?? new List<LevelSelectorItem>();
        if (!initialized) return;
        // A new set of cards while the row is hidden (the language changed during a level): the layout is made
        // again when the row shows, before anything scrolls it.
        if (isActiveAndEnabled) Initialize();
        else layoutStale = true;
    }

    bool layoutStale;

    protected override void OnEnable()
    {
        // Runs the layout that SetItems put off while the row was hidden; Initialize clears the
        // mark once it has cards to lay out.
        if (layoutStale && initialized) Initialize();
    }

    protected override void Start()
    {
        // Our canvases sit on the camera's view, so the pointer is always read in world units.
        isOverlayCanvas = false;
    }

    // ---------------------------------------------------------------- scroll position

    /// <summary>The normalized scroll position p, read from where <see cref="galleryChild"/> stands.</summary>
    public float GetScrollPosition()
    {
        // With five cards of 300 and gaps of 20 the span is 1280, so an axis value of -640 gives p
        // = 0.5, the third card. Fewer than two cards have no span to divide by and stay at 0.
        if (!galleryChild || N < 2) return 0;
        var lp = galleryChild.transform.localPosition;
        float axis = Horizontal ? lp.x : lp.y;
        float span = (spaceBetweenItems + mItemsWidth) * (N - 1);
        return span == 0 ? 0 : -axis / (O * span);
    }

    /// <summary>
    /// Moves galleryChild without limiting p or touching the cards; callers follow it with
    /// OnGalleryPositionChange, which clamps or wraps the position and lays the window out.
    /// </summary>
    public void SetScrollPosition(float p)
    {
        if (!galleryChild) return;
        float axis = N < 2 ? 0 : -O * (spaceBetweenItems + mItemsWidth) * (N - 1) * p;
        SetGalleryAxis(axis);
    }

    void SetGalleryAxis(float axis)
    {
        var t = galleryChild.transform;
        var lp = t.localPosition;
        // The cross axis is rewritten on each move, which holds the row on the alignment line that
        // Initialize worked out.
        t.localPosition = Horizontal ? new Vector3(axis, itemsAlignmentPosition, lp.z) : new Vector3(itemsAlignmentPosition, axis, lp.z);
    }

    float GalleryAxis() { var lp = galleryChild.transform.localPosition; return Horizontal ? lp.x : lp.y; }

    public int LoopIndex(int k)
    {
        // Wraps once, which covers the slots just past either end: with five cards -1 becomes 4
        // and 5 becomes 0. An index more than one full row away would stay out of range.
        if (!infiniteLoop) return k;
        if (k < 0) return k + N;
        if (k >= N) return k - N;
        return k;
    }

    /// <summary>The card nearest the position (halves go up); with <paramref name="getReal"/> the wrap side counts when looping.</summary>
    public int GetCenterItemIndex(bool getReal) => CenterIndexAt(GetScrollPosition(), getReal);

    public int CenterIndexAt(float p, bool getReal)
    {
        // Without looping the result stays within the row. When looping it may be -1 or N, and
        // callers pass it through LoopIndex before using it as a card index.
        if (!infiniteLoop) p = Mathf.Clamp01(p);
        float s = scrollStep;
        if (s == 0) return 0;
        if (p >= 0)
        {
            int c = (int)MathF.Floor(p / s);
            // With a step of 0.25, p = 0.375 is equally far from cards 1 and 2 and gives 2.
            if (p - s * c >= s * (c + 1) - p) c++;
            return c;
        }
        // The cast truncates toward zero, so p = -0.15 with a step of 0.25 starts at 0. With
        // getReal the distances 0.15 and 0.10 are compared and the answer becomes -1, the wrap
        // slot; without it the answer stays 0.
        int q = (int)(p / s);
        if (getReal && s * q - p >= p - s * (q - 1)) q--;
        return q;
    }

    public int GetCurrentNearestItemIndex() => LoopIndex(GetCenterItemIndex(true));

    /// <summary>
    /// Gives -1 while the row is scrolling or held, so a caller can tell a settled card from one
    /// that is only passing the centre.
    /// </summary>
    public int GetCenterFixedItemIndex() => isScrollAnimating || isTouchOnGallery ? -1 : GetCurrentNearestItemIndex();

    // ---------------------------------------------------------------- set-up

    /// <summary>Sets the carousel up for the current cards and jumps to the controller's current card.</summary>
    public virtual void Initialize()
    {
        FitSlider();
        mItemsWidth = itemsWidth = MathF.Abs(itemsWidth);
        mItemsHeight = itemsHeight = MathF.Abs(itemsHeight);
        // From here on "width" means along the scroll axis, so the rest of the layout needs no
        // separate formulas for a vertical row.
        if (!Horizontal) (mItemsWidth, mItemsHeight) = (mItemsHeight, mItemsWidth);
        // An empty row stops here without setting initialized, so pointer input stays ignored
        // until a later call has cards.
        if (N == 0) return;

        mActiveItems = WindowSize(activeItems, N);
        if (infiniteLoop && N <= 3)
        {
            // The setting itself is switched off, so a later, longer list does not loop until
            // someone sets it again.
            infiniteLoop = false;
            Log.Error("Can't support loop with less than 4 items.");
        }
        if (!hasScaleTransition) minScaleDownValue = 1;
        minScaleDownValue = Mathf.Clamp01(minScaleDownValue);
        if (!hasDisplacementTransition) maxDisplacementPos = 0;
        scrollStep = N < 2 ? 1 : 1f / (N - 1);
        // Order matters: ScaleAt needs the window size, smallest scale and step set above, and the
        // swipe area must follow because ComputeCircle may shorten maxDisplacementPos.
        if (displacementType == DisplacementType.Circular && maxDisplacementPos != 0) ComputeCircle();
        FitSwipeArea();

        if (indicatorType == IndicatorType.Slider && slider)
        {
            sliderCollider = slider.GetComponent<Collider2D>();
            if (!sliderCollider) Log.Error("The slider has no Collider!!!");
        }
        else if (indicatorType == IndicatorType.Scrollbar && scrollbar)
        {
            sliderCollider = scrollbar.GetComponent<Collider2D>();
            if (!sliderCollider) Log.Error("The scrollbar has no Collider!!!");
        }
        else if (indicatorType == IndicatorType.Pagination && pagination) pagination.isGalleryDriven = true;

        float a;
        Vector2 pivot;
        if (Horizontal)
        {
            // The pivot sits on the aligned edge, so cards shrink toward that edge and stay in
            // line. Top with a height of 300 gives an offset of 150, which puts a full-size card
            // exactly where a centred one would be.
            a = verticalAlignment == VerticalAlignment.Top ? 1 : verticalAlignment == VerticalAlignment.Bottom ? 0 : 0.5f;
            itemsAlignmentPosition = mItemsHeight * (a - 0.5f);
            pivot = new Vector2(0.5f, a);
        }
        else
        {
            a = horizontalAlignment == HorizontalAlignment.Right ? 1 : horizontalAlignment == HorizontalAlignment.Left ? 0 : 0.5f;
            itemsAlignmentPosition = mItemsWidth * (a - 0.5f);
            pivot = new Vector2(a, 0.5f);
        }

        itemsCollider.Clear();
        float m = minScaleDownValue;
        for (int i = 0; i < N; i++)
        {
            var card = items[i];
            // The null entry keeps itemsCollider index for index with items; OnPress relies on
            // that to name the card under the pointer.
            if (!card) { itemsCollider.Add(null); continue; }
            itemsCollider.Add(card.GetComponent<Collider2D>());
            card.index = i;
            var rt = card.GetComponent<RectTransform>() ?? card.gameObject.AddComponent<RectTransform>();
            rt.pivot = pivot;
            card.transform.localScale = new Vector3(m, m, 1);
            card.transform.localRotationZ = 0;
            // Every card starts hidden and the active list is emptied below, so the first layout
            // switches on only its own window.
            card.gameObject.SetActive(false);
        }
        activeItemsArray.Clear();

        ComputeMappedPositions();
        endOfItemsScrollPosition = (spaceBetweenItems + mItemsWidth) * (N - 1);
        start_level = Math.Clamp(start_level, 0, N - 1);
        initialized = true;
        layoutStale = false;
        // The jump needs the step, offsets and colliders built above. RefreshItemsState follows so
        // the cards' signs match their states.
        ShowItem(mainLevelManager ? mainLevelManager.current_level_index : 0, false);
        RefreshItemsState();
    }

    /// <summary>The active window's size A for the wanted size and the number of cards.</summary>
    public static int WindowSize(int wanted, int cards)
    {
        // The result is even and at least 4, even for a shorter row: 5 wanted of 20 cards gives 4,
        // 7 wanted of 6 cards gives 6, and 4 comes back for 2 cards, where the layout clamps the
        // window instead.
        if (wanted <= 3) return 4;
        int a = Math.Min(wanted, cards);
        if (a % 2 == 1) a--;
        return Math.Max(a, 4);
    }

    void FitSlider()
    {
        // Refits only when the screen width differs from the last fit, so repeated Initialize
        // calls leave the slider alone.
        if (!sliderRect || Screen.width == lastScreenWidth) return;
        lastScreenWidth = Screen.width;
        // The width follows the screen's aspect ratio: 1080 by 1920 gives exactly
        // sliderActualWidth, 1440 by 1920 gives 4/3 of it.
        float width = Screen.width / (float)Screen.height / 0.5625f * sliderActualWidth;
        sliderRect.sizeDelta = new Vector2(width, sliderRect.sizeDelta.y);
        if (sliderFill && sliderFillMask) sliderFill.sizeDelta = sliderFillMask.size;
    }

    void FitSwipeArea()
    {
        // With freeSwipeColliderSize set the collider keeps the size it was given by hand.
        if (!galleryCollider || freeSwipeColliderSize) return;
        float W = mItemsWidth, H = mItemsHeight, S = spaceBetweenItems, m = minScaleDownValue, D = maxDisplacementPos;
        float length = (W + S) * (mActiveItems + 1);
        float c;
        bool center = Horizontal ? verticalAlignment == VerticalAlignment.Center : horizontalAlignment == HorizontalAlignment.Center;
        bool low = Horizontal ? verticalAlignment == VerticalAlignment.Bottom : horizontalAlignment == HorizontalAlignment.Left;
        // The thickness must cover both the full-size centre card and a shrunken card shifted by
        // D. Centred, with H = 300, m = 0.8 and D = 100, it is 150 + 100 + 120 = 370, and the
        // offset of 35 makes it reach from -150 to 220, the far edge of the shifted card.
        if (!hasDisplacementTransition || center) c = H / 2 + MathF.Abs(D) + H / 2 * m;
        else if (low) c = D > 0 ? D + H * m : MathF.Abs(D) + H;
        else c = D > 0 ? D + H : MathF.Abs(D) + H * m;
        float thickness = MathF.Max(c, H);
        float offset = (thickness - H) / 2 * (D >= 0 ? 1 : -1);
        galleryCollider.size = Horizontal ? new Vector2(length, thickness) : new Vector2(thickness, length);
        galleryCollider.offset = Horizontal ? new Vector2(0, offset) : new Vector2(offset, 0);
    }

    /// <summary>
    /// Depends on the window size and smallest scale, so it has to be rebuilt whenever either
    /// changes.
    /// </summary>
    void ComputeMappedPositions()
    {
        itemsMappedPostion.Clear();
        float W = mItemsWidth, m = minScaleDownValue;
        int half = mActiveItems / 2;
        float f1 = m + (1 - m) * (1 - 1f / half);
        float sum = linearScale ? -W / 2 * (1 - m) : 0;
        itemsMappedPostion.Add(0);
        for (int e = 1; e < N; e++)
        {
            // With W = 300 and m = 0.8, linear scaling gives 0, 30, 90, 150. Gradual scaling with
            // a window of 4 gives 0, 15, 60, 120: steps grow while more cards are partly shrunk,
            // then settle at (1 - m) * W once the cards leaving the window side have their
            // smallest scale.
            sum += linearScale || e > half ? (1 - m) * W : (1 - f1) * W / 2 * Math.Min(2 * e - 1, mActiveItems);
            itemsMappedPostion.Add(sum);
        }
    }

    /// <summary>The container's offset along the axis at position p.</summary>
    public float ContainerOffsetAt(float p)
    {
        if (N < 2) return 0;
        float s = scrollStep;
        // k is the card at the upper end of the current gap. At p = 1 without looping it would be
        // N, so it is held at N - 1, where the fraction becomes 1 and the last stored offset is
        // used in full.
        int k = (int)MathF.Floor(p / s) + 1;
        if (!infiniteLoop) k = Math.Min(k, N - 1);
        // Blends between neighbouring offsets so the row glides: halfway from card 1 to card 2,
        // stored offsets of 30 and 90 give 60.
        float frac = 1 - MathF.Abs(p - s * k) / s;
        float prev, diff;
        if (k - 1 >= 0 && k <= N - 1) { prev = itemsMappedPostion[k - 1]; diff = itemsMappedPostion[k] - prev; }
        else { prev = k - 1 < 0 ? 0 : itemsMappedPostion[N - 1]; diff = (1 - minScaleDownValue) * mItemsWidth; }
        return O * (prev + frac * diff);
    }

    float ScaleAt(float d, out float linear, out float value)
    {
        float s = scrollStep, m = minScaleDownValue;
        float h = N < 2 ? 1 : s * (mActiveItems / 2);
        // linear reaches 1 one step from the centre and is capped there; value reaches 1 at half
        // the window and may pass it for an edge card in motion. One step out, with a window of 4
        // and m = 0.8, linear is 1 and value 0.5, so the scale is 0.8 with linearScale and 0.9
        // without.
        linear = s == 0 ? 1 : Math.Min(d / s, 1);
        value = h == 0 ? 0 : d / h;
        if (linearScale) return linear >= 1 ? m : 1 - (1 - m) * linear;
        return Mathf.Clamp(m + (1 - m) * (1 - value), m, 1);
    }

    /// <summary>
    /// Finds the circle through the centre card and the outermost card of the window at rest. The
    /// caller makes sure maxDisplacementPos is not 0, as it is a divisor here.
    /// </summary>
    void ComputeCircle()
    {
        int half = mActiveItems / 2;
        float W = mItemsWidth, S = spaceBetweenItems;
        float pos = 0, prevScale = ScaleAt(0, out _, out _);
        for (int i = 1; i <= half; i++)
        {
            float sc = ScaleAt(scrollStep * i, out _, out _);
            pos += S + W * prevScale / 2 + W * sc / 2;
            prevScale = sc;
        }
        float f = pos, D = maxDisplacementPos;
        // The shift may not exceed the distance f to the outermost card; past that the circle's
        // near arc would no longer pass through the wanted point.
        if (MathF.Abs(D) > MathF.Abs(f)) D = MathF.Abs(f) * MathF.Sign(D);
        maxDisplacementPos = D;
        // For f = 600 and D = 200 the radius is 400000 / 400 = 1000, and CircleShift(600) gives
        // 1000 - 800 = 200, the wanted shift. A negative D gives a negative value, which bends the
        // row the other way.
        circularDisplacementY = (f * f + D * D) / (2 * D);
        circularDisplacementR = MathF.Max(MathF.Abs(circularDisplacementY), MathF.Abs(f));
    }

    float CircleShift(float x)
    {
        float Y = circularDisplacementY, r2 = Y * Y - x * x;
        // A card farther out than the radius has no point on the circle; the zero root avoids a
        // NaN and holds it at the circle's full depth.
        float root = r2 < 0 ? 0 : MathF.Sqrt(r2);
        return Y > 0 ? Y - root : Y + root;
    }

    // ---------------------------------------------------------------- layout

    /// <summary>Lays the window of cards out for the current position.</summary>
    public void OnGalleryPositionChange()
    {
        if (N == 0 || !galleryChild) return;
        float p = GetScrollPosition();
        float s = scrollStep;
        if (infiniteLoop)
        {
            // Crossing a whole slot beyond either end moves the row to the same card at the other
            // end. With five cards p = 1.25 becomes 0, and anything below -0.25 becomes 1.
            // RebaseDrag must follow, or the next held frame would compute from the old press
            // point and undo the jump.
            int k0 = (int)MathF.Floor(p / s) + 1;
            if (k0 > N) { p = 0; SetScrollPosition(p); RebaseDrag(); }
            else if (k0 < 0) { p = 1; SetScrollPosition(p); RebaseDrag(); }
        }
        else if (p < 0 || p > 1) { p = Mathf.Clamp01(p); SetScrollPosition(p); }

        int c0 = CenterIndexAt(p, true);
        int half = mActiveItems / 2;
        int b = c0 - half, e = b + mActiveItems;
        // Without looping the window is cut at the ends, so card 0 in the centre shows slots 0 to
        // 2 of a window of 4. A looping row exactly as long as the window drops one slot, since
        // otherwise one card would be placed twice.
        if (!infiniteLoop || N < mActiveItems) { b = Math.Clamp(b, 0, N - 1); e = Math.Clamp(e, 0, N - 1); }
        else if (N == mActiveItems) b += 1;

        Color titleColor = txtLevelTitle ? txtLevelTitle.color : Color.white;
        if (levelTitleFormat != LevelTitleFormat.None) UpdateTextIndicator(p);

        float W = mItemsWidth, S = spaceBetweenItems, m = minScaleDownValue, O_ = O;
        int count = Math.Min(e - b + 1, scaleScratch.Length);
        for (int i = 0; i < count; i++)
        {
            int k = b + i;
            float d = MathF.Abs(p - s * k);
            scaleScratch[i] = ScaleAt(d, out linearScratch[i], out valueScratch[i]);
        }
        int centreCard = LoopIndex(c0);
        // The title names the nearest card and stays readable while the row moves; it fades out only on the second
        // half of the way to the update card, which has no number.
        float titleAlpha = 1;
        if (N > 1)
        {
            // Fully visible one step from the update card, half faded at 0.75 of a step and gone
            // at half a step. When looping, that card also stands at slot -1, so the nearer of the
            // two counts.
            float toUpdateCard = MathF.Abs(p - s * (N - 1));
            if (infiniteLoop) toUpdateCard = MathF.Min(toUpdateCard, MathF.Abs(p + s));
            titleAlpha = Mathf.Clamp01(2 * toUpdateCard / s - 1);
        }
        if (txtLevelTitle) { titleColor.a = titleAlpha; txtLevelTitle.color = titleColor; }

        // Hide the cards that left the window.
        for (int i = 0; i < activeItemsArray.Count; i++)
        {
            // activeItemsArray still holds the previous window here; it is refilled only at the
            // end of the layout.
            int idx = activeItemsArray[i];
            bool inside = false;
            for (int j = 0; j < count; j++) if (LoopIndex(b + j) == idx) { inside = true; break; }
            if (!inside && idx >= 0 && idx < N && items[idx]) items[idx].gameObject.SetActive(false);
        }

        float container = ContainerOffsetAt(p);
        if (itemsContainer)
        {
            var lp = itemsContainer.transform.localPosition;
            itemsContainer.transform.localPosition = Horizontal ? new Vector3(container, lp.y, lp.z) : new Vector3(lp.x, container, lp.z);
        }

        // Positions along the axis inside the container.
        windowScratch.Clear();
        // Card 0 is the container's origin. A window that starts later begins where b fully
        // shrunken cards would end: with W = 300, m = 0.8, S = 20 and b = 3, a first slot at scale
        // 0.8 lies at 3 * 260 = 780. Each next slot then adds the gap and half of both scaled
        // widths.
        float pos = 0;
        int startSlot = 0;
        if (infiniteLoop && b < 0)
        {
            // Lay out from the slot of card 0 both ways.
            startSlot = -b;
            pos = 0;
        }
        else if (b > 0) pos = O_ * (W / 2 * m + S + (W * m + S) * (b - 1) + W / 2 * scaleScratch[0]);
        float[] axisPos = linearScratchAxis ??= new float[64];
        axisPos[startSlot] = pos;
        for (int i = startSlot + 1; i < count; i++)
            axisPos[i] = axisPos[i - 1] + O_ * (S + W * scaleScratch[i - 1] / 2 + W / 2 * scaleScratch[i]);
        for (int i = startSlot - 1; i >= 0; i--)
            axisPos[i] = axisPos[i + 1] - O_ * (S + W * scaleScratch[i + 1] / 2 + W / 2 * scaleScratch[i]);

        float galleryAxis = GalleryAxis();
        for (int i = 0; i < count; i++)
        {
            int idx = LoopIndex(b + i);
            if (idx < 0 || idx >= N) continue;
            var card = items[idx];
            if (!card) continue;
            float cross = 0;
            // The circle needs the card's real place relative to the centre, hence the sum of
            // container, gallery and own position; the other two types work from the distance
            // alone.
            if (maxDisplacementPos != 0)
            {
                cross = displacementType switch
                {
                    DisplacementType.Circular => CircleShift(container + galleryAxis + axisPos[i]),
                    DisplacementType.Linear => linearScratch[i] * maxDisplacementPos,
                    _ => valueScratch[i] * maxDisplacementPos,
                };
            }
            var t = card.transform;
            float sc = scaleScratch[i];
            t.localScale = new Vector3(sc, sc, 1);
            t.localPosition = Horizontal ? new Vector3(axisPos[i], cross, 0) : new Vector3(cross, axisPos[i], 0);
            card.UpdateProgress(valueScratch[i], linearScratch[i]);
            if (hasRotationOverZ)
            {
                float amount = (linearRotation ? linearScratch[i] : valueScratch[i]) * maxRotationZ;
                // Cards at or before the position tilt one way and later ones the other, so the
                // tilt mirrors around the centre.
                t.localRotationZ = s * (b + i) <= p ? amount : -amount;
            }
            // Shown only after it has been placed, so a card entering the window does not appear
            // at its old spot. Indexes are added in slot order, which OrderOverlappingCards
            // depends on.
            card.gameObject.SetActive(true);
            windowScratch.Add(idx);
        }
        if (spaceBetweenItems < 0) OrderOverlappingCards(centreCard);
        activeItemsArray.Clear();
        activeItemsArray.AddRange(windowScratch);
        UpdateGalleryStateOnIndicator();
    }

    float[] linearScratchAxis;

    void OrderOverlappingCards(int centre)
    {
        // Cards before the centre rise toward it, cards after it fall away from it, the centre card on top.
        int before = 0;
        for (int i = 0; i < windowScratch.Count; i++)
        {
            int idx = windowScratch[i];
            if (idx == centre) break;
            items[idx].transform.SetAsLastSibling();
            before++;
        }
        // Walking back from the far end leaves the card next to the centre higher than those
        // behind it: a window of 3 4 5 6 7 around 5 ends up ordered 3 4 7 6 5.
        for (int i = windowScratch.Count - 1; i > before; i--) items[windowScratch[i]].transform.SetAsLastSibling();
        if (centre >= 0 && centre < N && items[centre]) items[centre].transform.SetAsLastSibling();
    }

    /// <summary>
    /// Restarts the drag from the row's new place and the pointer's current one. The threshold is
    /// measured afresh too, so the row follows again once the pointer has moved that far.
    /// </summary>
    void RebaseDrag()
    {
        if (!isTouchOnGallery) return;
        touchPosOnMouseDown = Input.mousePosition;
        touchPosWorldOnMouseDown = PointerWorld();
        galleryChildPosOnMouseDown = galleryChild.transform.localPosition;
    }

    void UpdateTextIndicator(float p)
    {
        if (!txtLevelTitle) return;
        int c = CenterIndexAt(p, true);
        bool wrapSide = infiniteLoop && p < 0 && c < 0;
        // Turns wrap slots into real cards: with five cards slot 5 gives 0 and slot -1 gives 4.
        // The remainder needs N above 0, which the layout has already checked.
        int idx = wrapSide ? N - 1 : ((c % N) + N) % N;
        string number = (idx + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (levelTitleFormat)
        {
            case LevelTitleFormat.Number:
                // The card's own level number: with levels left out of the row, a card's place is not its number.
                var card = items[idx];
                // Accepts digits only and drops leading zeros, so "007" shows as 7. An empty or
                // other text leaves the card's place in the row as the number.
                if (card && int.TryParse(card.levelNumber, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n))
                    number = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
                txtLevelTitle.text = Tr.Pick("Level " + number, "مرحله " + number);
                break;
            case LevelTitleFormat.NumberAndCount:
                // The total leaves out the update card at the end of the row.
                txtLevelTitle.text = number + "/" + (N - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
            case LevelTitleFormat.LevelName:
                txtLevelTitle.text = items[idx] ? items[idx].levelName : "";
                break;
        }
    }

    /// <summary>Writes the position to the indicator (slider, scrollbar or pagination).</summary>
    public virtual void UpdateGalleryStateOnIndicator()
    {
        float p = GetScrollPosition();
        // Past the last card of a looping row the indicator runs back from the end, so p = 1.1
        // shows 0.9; before the first card it rests at 0.
        float v = infiniteLoop && (p < 0 || p > 1) ? (p < 0 ? 0 : 1 - (p - 1)) : Mathf.Clamp01(p);
        // Written without notifying, so the layout does not trigger OnSliderValueChanged and move
        // the row it has just placed.
        if (indicatorType == IndicatorType.Slider && slider) slider.SetValueWithoutNotify(v);
        else if (indicatorType == IndicatorType.Scrollbar && scrollbar) scrollbar.value = v;
        else if (indicatorType == IndicatorType.Pagination && pagination) pagination.selectedIndex = GetCurrentNearestItemIndex();
    }

    public void OnSliderValueChanged()
    {
        // During an animated scroll the row drives the indicator, so changes coming from the
        // indicator are ignored.
        if (isScrollAnimating || !slider) return;
        SetScrollPosition(slider.value);
        OnGalleryPositionChange();
    }

    public void OnScrollbarValueChanged()
    {
        if (isScrollAnimating || !scrollbar) return;
        SetScrollPosition(scrollbar.value);
        OnGalleryPositionChange();
    }

    public void AutoGenerateItems() { }
    public void ClearAllItems() { }

    // ---------------------------------------------------------------- navigation

    /// <summary>Jumps to card <paramref name="number"/> and snaps, or scrolls there when <paramref name="animate"/>.</summary>
    public virtual void ShowItem(int number, bool animate)
    {
        if (N == 0) return;
        if (!animate)
        {
            int k = infiniteLoop ? LoopIndex(number) : Math.Clamp(number, 0, N - 1);
            // The snap after the jump has no distance to cover but still runs as a short scroll,
            // so it ends in OnScrollEnded, which lifts the touch blocker and clears
            // isScrollAnimating.
            SetScrollPosition(scrollStep * k);
            OnGalleryPositionChange();
            SnapScrollIndex();
            return;
        }
        // Without looping a target outside the row is ignored. When looping, -1 and N are valid
        // and scroll across the seam.
        if (!infiniteLoop && (number < 0 || number >= N)) return;
        StartScroll(number, false);
    }

    public virtual void OnNavigationButtonsClick(int value)
    {
        // The value is a signed number of cards, counted from the one nearest the centre.
        if (value != 0) ShowItem(GetCurrentNearestItemIndex() + value, true);
    }

    void SnapScrollIndex()
    {
        float p = GetScrollPosition();
        // The raw slot is kept so a snap near the seam takes the short way: with five cards p =
        // -0.2 heads for slot -1, only 0.05 away, instead of running back over the whole row.
        int target = CenterIndexAt(p, true);
        if (infiniteLoop && p < 0) target = target < 0 ? -1 : target;
        StartScroll(target, false);
    }

    void StartScroll(int index, bool loadLevel)
    {
        // Stopping the running scroll first keeps two coroutines from moving the row against each
        // other.
        StopScroll();
        animateScrollRoutine = StartCoroutine(AnimateScroll(index, loadLevel));
    }

    void StopScroll()
    {
        // A stopped scroll leaves isScrollAnimating set; the next scroll that reaches its end step
        // clears it.
        if (animateScrollRoutine != null) { StopCoroutine(animateScrollRoutine); animateScrollRoutine = null; }
    }

    /// <summary>The animated scroll: 30 frames, or 15 for at most half a step; then the end step.</summary>
    public IEnumerator AnimateScroll(int index, bool loadLevel)
    {
        isScrollAnimating = true;
        float s = scrollStep;
        // The motion heads for the raw index while the final position uses the wrapped one. With
        // five cards, scrolling from 4 to 5 moves p from 1 to 1.25 and then lands on 0, the same
        // card.
        float target = s * (infiniteLoop ? LoopIndex(index) : index);
        float p = GetScrollPosition();
        int frames = ScrollFrames(s * index - p);
        float step = (s * index - p) / frames;
        for (int i = 0; i < frames; i++)
        {
            p += step;
            SetScrollPosition(p);
            UpdateGalleryStateOnIndicator();
            OnGalleryPositionChange();
            yield return null;
        }
        // Sets the exact position, removing the rounding error that the added steps build up.
        SetScrollPosition(target);
        OnGalleryPositionChange();
        UpdateGalleryStateOnIndicator();
        yield return OnScrollEnded(infiniteLoop ? LoopIndex(index) : index, loadLevel);
    }

    /// <summary>Frames of an animated scroll over the distance <paramref name="distance"/> (in positions).</summary>
    public int ScrollFrames(float distance)
    {
        int f = (int)normalAnimateSpeed;
        // The small tolerance lets an exact half step count as short despite rounding. The minimum
        // of 1 below keeps AnimateScroll from dividing by zero.
        if (MathF.Abs(distance) <= scrollStep / 2 + 1e-6f) f /= 2;
        return Math.Max(1, f);
    }

    // ---------------------------------------------------------------- pointer

    Vector3 PointerWorld()
    {
        var cam = Camera.main;
        var m = Input.mousePosition;
        return cam ? cam.ScreenToWorldPoint(m) : m;
    }

    /// <summary>
    /// Converts pointer travel so the row keeps pace with the finger: on a screen half the
    /// reference height, one point moves the row two units.
    /// </summary>
    float CanvasUnitsPerScreenPoint() => Screen.height == 0 ? 1 : Canvas.ReferenceHeight / Screen.height;

    protected override void Update()
    {
        if (isAnimatingNextLevel || N == 0 || !initialized) return;
        if (Input.GetMouseButtonDown(0)) OnPress();
        else if (Input.GetMouseButton(0)) OnHold();
        // Tested apart from the press, so a press and release within one frame are both handled.
        if (Input.GetMouseButtonUp(0)) OnRelease();
    }

    void OnPress()
    {
        // Press state is cleared before any early return, so a press taken by a dialog leaves
        // nothing for OnHold or OnRelease to act on.
        itemClickedDown = null;
        clickedLevelIndex = -1;
        isTouchOnGallery = false;
        isTouchedOnSlider = false;
        // A dialog over the selector (on the stack) takes the press.
        if (mainMenuManager && mainMenuManager.dialogState != MainMenuManager.DialogState.None) return;
        var world = PointerWorld();
        var hits = Physics2D.OverlapPointAll(world);
        float p = GetScrollPosition();
        int bestDistance = int.MaxValue;
        int centre = CenterIndexAt(p, true);
        bool gallery = false, sliderPress = false;
        for (int i = 0; i < hits.Length; i++)
        {
            var c = hits[i];
            // A blocker anywhere under the pointer cancels the press, also when the gallery or a
            // card was found earlier in the list.
            if (c.gameObject.CompareTag(TouchBlockerTag)) { gallery = false; sliderPress = false; itemClickedDown = null; clickedLevelIndex = -1; return; }
            if (c == galleryCollider) { gallery = true; continue; }
            if ((indicatorType == IndicatorType.Slider || indicatorType == IndicatorType.Scrollbar) && c == sliderCollider) { sliderPress = true; continue; }
            for (int j = 0; j < activeItemsArray.Count; j++)
            {
                int idx = activeItemsArray[j];
                if (idx < itemsCollider.Count && itemsCollider[idx] == c)
                {
                    // Where cards overlap, the one nearest the centre takes the tap, in line with
                    // the drawing order.
                    int dist = Math.Abs(idx - LoopIndex(centre));
                    if (dist < bestDistance) { bestDistance = dist; clickedLevelIndex = idx; itemClickedDown = c; }
                }
            }
        }
        if (gallery)
        {
            isTouchOnGallery = true;
            scrollValueOnMouseDown = p;
            touchPosOnMouseDown = Input.mousePosition;
            touchPosWorldOnMouseDown = world;
            galleryChildPosOnMouseDown = galleryChild.transform.localPosition;
            // A press on the gallery halts a running scroll so the row stays under the finger;
            // OnRelease then sends it on to a card.
            StopScroll();
        }
        if (sliderPress) isTouchedOnSlider = true;
    }

    bool BeyondThreshold()
    {
        var w = PointerWorld();
        float dx = w.x - touchPosWorldOnMouseDown.x, dy = w.y - touchPosWorldOnMouseDown.y;
        // Compares squares, which avoids the square root.
        return dx * dx + dy * dy >= moveThreshold * moveThreshold;
    }

    void OnHold()
    {
        if (!isTouchOnGallery || isTouchedOnSlider || !BeyondThreshold()) return;
        var m = Input.mousePosition;
        float delta = (Horizontal ? m.x - touchPosOnMouseDown.x : m.y - touchPosOnMouseDown.y) * CanvasUnitsPerScreenPoint();
        // Computed from the row's place at the press plus the whole travel since then, so frame by
        // frame errors do not add up. Without looping it stops at the end cards; reverseOrder
        // mirrors the allowed range.
        float axis = (Horizontal ? galleryChildPosOnMouseDown.x : galleryChildPosOnMouseDown.y) + delta;
        if (!infiniteLoop)
            axis = reverseOrder ? Mathf.Clamp(axis, 0, endOfItemsScrollPosition) : Mathf.Clamp(axis, -endOfItemsScrollPosition, 0);
        SetGalleryAxis(axis);
        OnGalleryPositionChange();
    }

    void OnRelease()
    {
        if (isTouchedOnSlider)
        {
            isTouchedOnSlider = false;
            if (snapItems) SnapScrollIndex();
            return;
        }
        // The press hit neither the gallery nor a card, so there is nothing to finish.
        if (!isTouchOnGallery && itemClickedDown == null) return;
        isTouchOnGallery = false;
        float p = GetScrollPosition();
        // A row that has moved since the press was dragged, so the release snaps and is not taken
        // as a tap. If it did not move, a short press on a card is a tap, and anything else, such
        // as a press between cards that halted a scroll, snaps to the nearest card.
        if (p >= 0 && p <= 1 && MathF.Abs(p - scrollValueOnMouseDown) > 1e-6f)
        {
            if (snapItems) SnapScrollIndex();
        }
        else if (itemClickedDown != null && !BeyondThreshold())
        {
            // The centre card opens only when the row was at rest; a tap that lands during a
            // scroll is treated as one on a side card.
            int centre = LoopIndex(CenterIndexAt(p, true));
            if (!isScrollAnimating && clickedLevelIndex == centre) OnItemsClicked(clickedLevelIndex, true);
            else OnItemsClicked(clickedLevelIndex, false);
        }
        else if (snapItems || !infiniteLoop) SnapScrollIndex();
        itemClickedDown = null;
    }
}

/// <summary>A row of dots with a selected one; a carousel drives it when <see cref="isGalleryDriven"/> is set.</summary>
public sealed class Pagination : Behaviour
{
    /// <summary>
    /// The carousel writes the wrapped index of the nearest card here, so crossing the seam of a
    /// looping row still gives a real card.
    /// </summary>
    public int selectedIndex;
    public bool isGalleryDriven;
}
