using System.Collections;
using System.Globalization;
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Level;
using Wingburst.Platform;

namespace Wingburst.Game.Results;

/// <summary>
/// The lose menu. While its countdown circle empties (8 s) a pulsing button offers a continue for
/// a rewarded video, with a no-thanks button from 1.92 s on; when the circle is empty the offer
/// gives way to the restart button and the level's completed share, and the hammers picked up in
/// the lost run are taken back.
/// </summary>
public sealed class LoseBaner : Component
{
    public const float CountdownRate = 0.125f;
    public const float PulseRate = 0.8f;
    public const float NoThanksFrom = 0.76f;

    public Entity? Player;
    public UiText? NextButText;
    public UiText? TapToRestartBut;
    public Entity? TimeCircle;
    public Entity? ContinueBut;
    public Entity? InfoText;
    public UiImage? Circle;
    public UiText? LevelText;
    public UiText? CompletedText;

    /// <summary>The whole seconds left of the offer, inside the ring.</summary>
    public UiText? SecondsText;

    /// <summary>The board the offer stands on; it goes with the offer.</summary>
    public Entity? OfferPanel;
    public float CurCircleAmount = 1f;
    public float ShowingContinueBut_;
    public bool ShowingNoThanks;
    public bool ContinueMenuClosed;
    public Entity? LevelController;

    private int shownSeconds = -1;

    private Entity? NoThanksBut => NextButText?.Transform.Parent?.Entity;

    private Entity? RestartButton => TapToRestartBut?.Transform.Parent?.Entity;

    public void ContinueFunc() => RewardRequest.Request(Engine, RewardTags.Continue);

    /// <summary>The no-thanks button: the player gives up the offer, so the second menu comes at once.</summary>
    public void NoThanksFunc()
    {
        if (ContinueMenuClosed)
        {
            return;
        }

        CloseContinueMenu();
        ContinueMenuClosed = true;
    }

    /// <summary>Ends the continue offer and grows the restart button and the level's result in.</summary>
    public void CloseContinueMenu()
    {
        var level = Prefs.ReadInt(PrefKeys.LevelToLoad, 0);
        LevelText?.Text = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);

        // After a continue the level steps back 1.7, so a death right after it can fall below the start.
        var percent = Math.Max(0, (int)(LevelUI.CurProgress * 100f));
        CompletedText?.Text = "COMPLETED " + percent.ToString(CultureInfo.InvariantCulture) + "%";
        CurCircleAmount = 0f;
        RestartButton?.Enabled = true;
        InfoText?.Enabled = true;
        StartRoutine(ShowADandRestartMenu());
        SetOffer(false);
        Camera2D.Main(Engine)?.Entity.Find<LevelUI>()?.RemoveNewHummers();
    }

    /// <summary>Grows the restart button and the level's result in over half a second.</summary>
    public IEnumerator ShowADandRestartMenu()
    {
        var restart = RestartButton?.Transform;
        var info = InfoText?.Transform;
        return Tween.AtRate(Time, 2f, Ease.InOutQuad, 0f, 1f, s =>
        {
            SetScale(restart, s);
            SetScale(info, s);
        });
    }

    /// <summary>The continue video paid: the bird comes back at its start point and the menu goes away, ready for the next death.</summary>
    public void ContinueReward()
    {
        ShowingNoThanks = false;
        ContinueMenuClosed = false;
        CurCircleAmount = 1f;
        ShowingContinueBut_ = 0f;
        RestartButton?.Enabled = false;
        InfoText?.Enabled = false;
        SetOffer(true);

        // The no-thanks button waits for its moment again at the next death.
        NoThanksBut?.Enabled = false;
        Circle?.FillShare = 1f;
        SetScale(RestartButton?.Transform, 0f);
        SetScale(InfoText?.Transform, 0f);
        SetScale(ContinueBut?.Transform, 1f);
        Player?.Find<Character>()?.Revival();
        LevelController?.Find<LevelController>()?.AfterRevival();
        Entity.Enabled = false;
    }

    public void RestartBut()
    {
        var main = Camera2D.Main(Engine)?.Entity;
        main?.Find<LevelUI>()?.RemoveNewHummers();
        main?.Find<UiManager>()?.RestartButFunc();
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        ShowingContinueBut_ += PulseRate * dt;
        var p = GenerateTube.PingPong(ShowingContinueBut_, 1f);
        CurCircleAmount -= CountdownRate * dt;
        if (CurCircleAmount > 0f)
        {
            Circle?.FillShare = CurCircleAmount;
            ShowSeconds();
            SetScale(ContinueBut?.Transform, Ease.InOutQuad(1f, 1.1f, p));
            if (!ShowingNoThanks && CurCircleAmount <= NoThanksFrom)
            {
                ShowingNoThanks = true;
                NoThanksBut?.Enabled = true;
            }
        }

        if (CurCircleAmount <= 0f && !ContinueMenuClosed)
        {
            CloseContinueMenu();
            ContinueMenuClosed = true;
        }
    }

    /// <summary>Writes the seconds only when they change, so the countdown makes no garbage each frame.</summary>
    private void ShowSeconds()
    {
        var seconds = (int)MathF.Ceiling(CurCircleAmount / CountdownRate);
        if (seconds != shownSeconds && SecondsText != null)
        {
            shownSeconds = seconds;
            SecondsText.Text = seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetOffer(bool shown)
    {
        Circle?.Entity.Enabled = shown;
        ContinueBut?.Enabled = shown;
        TimeCircle?.Enabled = shown;
        OfferPanel?.Enabled = shown;
        NextButText?.Entity.Enabled = shown;
    }

    private static void SetScale(Transform? transform, float s)
    {
        if (transform != null)
        {
            transform.LocalScale = new Vector2(s, s);
        }
    }
}
