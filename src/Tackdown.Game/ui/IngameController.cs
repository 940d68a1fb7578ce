using System.Globalization;
using Tidewell;

/// <summary>
/// The heads-up display while a level is played: current and next level with the path progress
/// between them, the kill combo ("2X", "3X", ...) and the headshot badge. The level controller
/// shows it with every level, resets it after each load and forwards kills and headshots to it.
/// </summary>
public class IngameController : Component
{
    public Text? CurrentLevel, NextLevel, ComboAmount;
    public Image? ProgressBar;
    public RectTransform? ComboAmountTransform, ComboTransform, HeadshotTransform;
    public CanvasGroup? ComboCanvasGroup, HeadshotCanvas;
    public AnimationCurve? elasticCurve;

    /// <summary>Gangsters killed in the running combo.</summary>
    public int currentCombo;

    /// <summary>Seconds left in the combo window; runs on below zero.</summary>
    public float comboTime;

    public Tween? comboTween, headshotTween;

    /// <summary>False while the badge pops (headshots are ignored then), true once its fade has begun.</summary>
    public bool canCancelHeadshot;

    /// <summary>The first frame the display is shown: level numbers and an empty bar.</summary>
    protected override void Start()
    {
        comboTexts ??= Enumerable.Range(0, 100).Select(n => n.ToString(CultureInfo.InvariantCulture) + "X").ToArray();
        comboPop ??= ComboPop();
        comboFade ??= ComboFade();
        headshotPop ??= HeadshotPop();
        headshotFade ??= HeadshotFade();
        ShowLevel();
    }

    /// <summary>After every level load: level numbers, an empty bar, both pop-ups hidden, the combo from zero. Running tweens go on.</summary>
    public void ResetUI()
    {
        ShowLevel();
        HeadshotTransform?.gameObject.SetActive(false);
        ComboTransform?.gameObject.SetActive(false);
        currentCombo = 0;
        comboTime = 0f;
    }

    void ShowLevel()
    {
        if (CurrentLevel != null) CurrentLevel.text = (GameData.level + 1).ToString(CultureInfo.InvariantCulture);
        if (NextLevel != null) NextLevel.text = (GameData.level + 2).ToString(CultureInfo.InvariantCulture);
        if (ProgressBar != null) ProgressBar.fillAmount = 0f;
    }

    protected override void Update()
    {
        if (ProgressBar != null) ProgressBar.fillAmount = Math.Clamp(PlayerProgress.Ratio(), 0f, 1f);
        comboTime -= Time.deltaTime;
        if (currentCombo < 2)
        {
            if (comboTime <= 0f && currentCombo == 1) currentCombo = 0;
        }
        else if (comboTime <= 0f && comboTween == null)
        {
            comboTween = comboFade = (comboFade ??= ComboFade()).Rerun();
        }
    }

    // Each pop-up's tweens are made when the display starts and run again at each use, so a kill makes no tween or closure.
    Tween? comboPop, comboFade, headshotPop, headshotFade;

    Tween ComboPop() => Tween.Unstarted().SetEase(Tween.Ease.Custom).SetCustomEase(elasticCurve).SetTime(0.56f)
        .SetOnUpdate((v, _) => ScaleAll(ComboAmountTransform, 1.2f - 0.2f * v))
        .SetOnComplete(() => comboTween = null);

    Tween ComboFade() => Tween.Unstarted().SetEase(Tween.Ease.InQuad).SetDelay(0.3f).SetTime(0.5f).SetStart(1f).SetEnd(0f)
        .SetOnUpdate((v, _) => { if (ComboCanvasGroup != null) ComboCanvasGroup.alpha = v; })
        .SetOnComplete(() =>
        {
            comboTween = null;
            currentCombo = 0;
        });

    Tween HeadshotPop() => Tween.Unstarted().SetEase(Tween.Ease.Custom).SetCustomEase(elasticCurve).SetTime(0.28f)
        .SetOnUpdate((v, _) => ScaleAll(HeadshotTransform, 1.2f - 0.2f * v))
        .SetOnComplete(() =>
        {
            canCancelHeadshot = true;
            ScaleAll(HeadshotTransform, 1f);
            headshotTween = headshotFade = (headshotFade ??= HeadshotFade()).Rerun();
        });

    Tween HeadshotFade() => Tween.Unstarted().SetEase(Tween.Ease.InQuad).SetDelay(0.3f).SetTime(0.5f).SetStart(1f).SetEnd(0f)
        .SetOnUpdate((v, _) => { if (HeadshotCanvas != null) HeadshotCanvas.alpha = v; })
        .SetOnComplete(() => HeadshotTransform?.gameObject.SetActive(false));

    // "2X", "3X", ... made when the first display starts.
    static string[]? comboTexts;

    /// <summary>One gangster died: the combo window reopens; from the second kill the count pops.</summary>
    public void AddCombo()
    {
        currentCombo += 1;
        comboTime = 0.5f;
        if (currentCombo < 2) return;
        if (ComboAmount != null)
            ComboAmount.text = comboTexts != null && currentCombo < comboTexts.Length ? comboTexts[currentCombo] : currentCombo.ToString(CultureInfo.InvariantCulture) + "X";
        ComboTransform?.gameObject.SetActive(true);
        if (ComboCanvasGroup != null) ComboCanvasGroup.alpha = 1f;
        ScaleAll(ComboAmountTransform, 1.2f);
        // Stopped, not completed: a kill during the fade carries the count on.
        comboTween?.Stop();
        comboTween = comboPop = (comboPop ??= ComboPop()).Rerun();
    }

    /// <summary>The gangster just counted died from a head hit: the badge pops with a slight tilt, unless it is popping already.</summary>
    public void DoHeadShot()
    {
        if (HeadshotTransform != null && HeadshotTransform.gameObject.activeSelf)
        {
            if (!canCancelHeadshot) return;
            headshotTween?.Stop();
        }
        UIFeedback.SetTurn(HeadshotTransform, Rand.Range(-3f, 3f));
        BadgeTweens();
    }

    void BadgeTweens()
    {
        canCancelHeadshot = false;
        HeadshotTransform?.gameObject.SetActive(true);
        if (HeadshotCanvas != null) HeadshotCanvas.alpha = 1f;
        ScaleAll(HeadshotTransform, 1.2f);
        headshotTween = headshotPop = (headshotPop ??= HeadshotPop()).Rerun();
    }

    static void ScaleAll(Component? element, float s) => element?.transform.localScale = new Vector3(s, s, s);
}
