using System.Collections;
using Engine.Tweening;
using Engine.UI;
using Kivo;

/// <summary>
/// The screen fade: covers the screen while the game changes behind it: a plain cover faded in and out, or a logo that spins and zooms
/// in and out. Every tween runs on real time, so fades play on while the game is paused.
/// </summary>
public class FadeManager : Component
{
    private const float FadeDuration = 0.5f;
    private const float LogoDuration = 0.8f;
    private const float LogoZoom = 5f;

    private static readonly ServiceSlot<FadeManager> slot = new();

    /// <summary>The registered FadeManager, or null when none is alive (see <see cref="ServiceSlot{T}"/>).</summary>
    public static FadeManager? instance => slot.Current;

    /// <summary>The plain full-screen cover; its object is shown only while a plain fade runs.</summary>
    public CanvasGroup canvasGroup = null!;

    /// <summary>The backdrop of the logo cover.</summary>
    public GameObject? background;

    public Image imgLogo = null!;

    /// <summary>Whether a plain fade is under way: the game is changing behind the cover, or about to.</summary>
    public bool IsCovering => canvasGroup.GameObject.ActiveSelf;

    protected override void Awake() => slot.Register(this);

    /// <summary>
    /// Fades the cover in after <paramref name="delayFadeIn"/>; once opaque calls <paramref name="onDoneFadeIn"/>, waits
    /// <paramref name="waitTime"/>, calls <paramref name="onDoneWait"/>, fades out after <paramref name="delayFadeOut"/>,
    /// then calls <paramref name="onDoneFadeOut"/> and hides the cover.
    /// </summary>
    public void Fade(Action? onDoneFadeIn = null, Action? onDoneFadeOut = null, float delayFadeIn = 0f, float delayFadeOut = 0f,
        Action? onDoneWait = null, float waitTime = 0f)
    {
        var cover = canvasGroup;
        cover.Alpha = 0f;
        cover.GameObject.SetActive(true);
        cover.TweenAlpha(1f, FadeDuration).SetDelay(delayFadeIn).SetRealTime().OnComplete(() =>
        {
            onDoneFadeIn?.Invoke();
            if (waitTime > 0f) World.Tweens.DelayedCall(waitTime, AfterWait).SetRealTime().SetTarget(this);
            else AfterWait();
        });

        void AfterWait()
        {
            onDoneWait?.Invoke();
            cover.TweenAlpha(0f, FadeDuration).SetDelay(delayFadeOut).SetRealTime().OnComplete(() =>
            {
                onDoneFadeOut?.Invoke();
                cover.GameObject.SetActive(false);
            });
        }
    }

    /// <summary>Fades the cover in and leaves it shown.</summary>
    public void FadeIn(Action? onDone = null)
    {
        var cover = canvasGroup;
        cover.Alpha = 0f;
        cover.GameObject.SetActive(true);
        cover.TweenAlpha(1f, FadeDuration).SetRealTime().OnComplete(() => onDone?.Invoke());
    }

    /// <summary>Shows the cover opaque, fades it out after half a second, hides it, then calls back.</summary>
    public void FadeOut(Action? onDone = null)
    {
        var cover = canvasGroup;
        cover.Alpha = 1f;
        cover.GameObject.SetActive(true);
        cover.TweenAlpha(0f, FadeDuration).SetDelay(0.5f).SetRealTime().OnComplete(() =>
        {
            cover.GameObject.SetActive(false);
            onDone?.Invoke();
        });
    }

    /// <summary>The logo zooms and spins in over the backdrop; both stay shown.</summary>
    public void FadeInAnim(Action? onDone = null)
    {
        var logo = imgLogo;
        var t = logo.Transform;
        t.LocalScale = new Vector3(LogoZoom);
        t.LocalRotation = EulerAngles.ToQuaternion(0f, 0f, -90f);
        logo.Color = Color.White.WithAlpha(0f);
        logo.GameObject.SetActive(true);
        background?.SetActive(true);

        logo.TweenAlpha(1f, 0.2f).SetDelay(0.4f).SetRealTime();
        t.TweenLocalRotation(Vector3.Zero, LogoDuration).SetRealTime();
        t.TweenScale(1f, LogoDuration).SetEase(Ease.OutBack).SetRealTime().OnComplete(() => onDone?.Invoke());
    }

    /// <summary>The logo zooms and spins out; then the logo and the backdrop are hidden.</summary>
    public void FadeOutAnim(Action? onDone = null)
    {
        var logo = imgLogo;
        var t = logo.Transform;
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        logo.Color = Color.White;

        logo.TweenAlpha(0f, 0.2f).SetDelay(0.4f).SetRealTime();
        t.TweenLocalRotation(new Vector3(0f, 0f, 90f), LogoDuration).SetDelay(0.3f).SetRealTime();
        t.TweenScale(LogoZoom, LogoDuration).SetEase(Ease.InBack).SetRealTime().OnComplete(() =>
        {
            logo.GameObject.SetActive(false);
            background?.SetActive(false);
            onDone?.Invoke();
        });
    }

    public void FadeAnim(Action? onDoneFadeIn = null, Action? onDoneFadeOut = null) =>
        FadeInAnim(() =>
        {
            onDoneFadeIn?.Invoke();
            FadeOutAnim(onDoneFadeOut);
        });

    /// <summary>Behind the logo cover, adds the named scene to the loaded ones and makes it the active scene.</summary>
    public void LoadScene(string sceneName, Action? onDoneFadeIn = null, Action? onDoneFadeOut = null) =>
        FadeInAnim(() =>
        {
            AudioController.instance?.PlayInGameMusic();
            StartRoutine(Loading(sceneName, onDoneFadeIn, onDoneFadeOut));
        });

    private IEnumerator Loading(string sceneName, Action? onDoneFadeIn, Action? onDoneFadeOut)
    {
        var operation = World.Scenes.LoadSceneAsync(sceneName, additive: true);
        while (!operation.IsDone) yield return null;
        if (operation.Scene is { } scene) World.Scenes.SetActiveScene(scene);
        yield return Wait.EndOfFrame;
        onDoneFadeIn?.Invoke();
        FadeOutAnim(onDoneFadeOut);
    }
}
