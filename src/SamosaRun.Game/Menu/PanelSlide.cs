using System.Numerics;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Menu;

/// <summary>
/// Opens and closes a menu page with a quick rise from below, easing out, and the transition
/// sound. Counted in real time, so a page still moves if a level left the game paused.
/// </summary>
public sealed class PanelSlide : Component, IFrameUpdate
{
    public const float Duration = 0.18f;
    public const float Distance = 140f;

    private UIRect? _rect;
    private Vector2 _restPosition;
    private float _elapsed = Duration;
    private bool _closing;

    public bool IsMoving => _elapsed < Duration;

    protected override void Awake()
    {
        _rect = GetComponent<UIRect>();
        if (_rect is not null) _restPosition = _rect.AnchoredPosition;
    }

    public void Open()
    {
        GameObject.SetActive(true);
        _closing = false;
        _elapsed = 0f;
        Place(0f);
        AudioManager.PlayTransitionSound();
    }

    public void Close()
    {
        if (!GameObject.ActiveSelf) return;
        _closing = true;
        _elapsed = 0f;
        AudioManager.PlayTransitionSound();
    }

    public void Update()
    {
        if (_elapsed >= Duration) return;
        _elapsed += Time.UnscaledDeltaTime;
        var t = Math.Clamp(_elapsed / Duration, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        Place(_closing ? 1f - eased : eased);
        if (_closing && t >= 1f)
        {
            Place(1f);
            GameObject.SetActive(false);
        }
    }

    /// <summary>0 is the start of the rise, 1 the page at rest.</summary>
    private void Place(float amount)
    {
        if (_rect is not null) _rect.AnchoredPosition = _restPosition - new Vector2(0f, Distance * (1f - amount));
    }
}
