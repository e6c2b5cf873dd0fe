namespace SamosaRun.Game.Ads;

/// <summary>The run a continue ad revives: the endless mode's generator stores itself as the ad service's <c>endlessScript</c>.</summary>
public interface IContinuableRun
{
    void ContinueGame();
}
