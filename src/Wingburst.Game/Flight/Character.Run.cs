/*
 * Moves a run between its conditions, held in UiManager.GameCondition, which the per-frame code
 * reads to decide what a tap or a frame does. StartGame takes Ready to Playing; contacts then lead
 * to Death, and the finish's overlap to Finish. Death sets Dead and shows the lose banner after a
 * delay, while Revival sets Revived, from which the next tap resumes play. StartShoot switches
 * firing on and off alongside these changes.
 */
using System.Globalization;
using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Game.Level;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.Services;

namespace Wingburst.Game.Flight;

/// <summary>The start, the score, the crash, the continue and the finish of a run.</summary>
public sealed partial class Character
{
    public const float LoseMenuDelay = 0.6f;
    public const float WinVolume = 10f;
    public static readonly Vector2 DeathJump = new(2f, 4f);

    /// <summary>Play begins: only from the ready condition.</summary>
    public void StartGame()
    {
        // A second call does nothing, since the first has already left Ready.
        if (UiManager.GameCondition != UiManager.Ready)
        {
            return;
        }

        UiManager.GameCondition = UiManager.Playing;
        SetGravity(PlayGravity);
        if (Manager() is { } ui)
        {
            ui.StartRoutine(ui.RemoveStartButs());
        }

        JumpUp();
        LogLevelStartedEvent(CurLevel);
        Log.Info("Level start");
        StartShoot = true;
    }

    /// <summary>Puts the bird back at its start point, hovering until the next tap.</summary>
    public void Revival()
    {
        Transform.Position = RevivalPoint;
        if (RB != null)
        {
            RB.AngularVelocity = 0f;
            // Without gravity the bird hovers; Tap restores PlayGravity when it leaves Revived.
            RB.GravityFactor = 0f;
        }

        Transform.Rotation = 0f;
        lying = false;
        UiManager.GameCondition = UiManager.Revived;
        if (RB != null)
        {
            RB.Velocity = Vector2.Zero;
        }

        if (contactShape != null)
        {
            // Undoes the switch-off in Death, so the bird can crash again.
            contactShape.Enabled = true;
        }

        for (var i = 0; i < BulletCount; i++)
        {
            if (Bullets[i] is { } bullet)
            {
                bullet.Transform.Rotation = 0f;
                // MakeBullets fills the three bullet arrays together, so a bullet in this slot
                // implies its body.
                BulletsRB[i]!.AngularVelocity = 0f;
                BulletsSR[i]!.Enabled = false;
            }
        }
    }

    /// <summary>Sends the progression start and the app's "Level started" event.</summary>
    public void LogLevelStartedEvent(int levelNumber) => GameEvents.LevelStarted(Engine.Services, levelNumber);

    /// <summary>Sends the progression complete and the app's "Level finished" event.</summary>
    public void LogLevelFinishedEvent(int levelNumber) => GameEvents.LevelFinished(Engine.Services, levelNumber);

    void IContactListener.ContactBegin(Contact2D contact)
    {
        if (contact.Entity.Tag != LevelPieces.FinishTag)
        {
            Death();
        }
    }

    void IContactListener.OverlapEnd(Collider2D other)
    {
        if (other.Entity.Tag != PipeScore.Tag || UiManager.GameCondition != UiManager.Playing)
        {
            return;
        }

        var number = int.TryParse(other.Entity.Name, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var n) ? n : 0;
        // The score area's name is its pipe's number, and the score only rises to it: leaving "7"
        // at score 6 gives 7, leaving it again changes nothing. A name that does not parse counts
        // as 0.
        if (number > UiManager.Score)
        {
            UiManager.Score = number;
        }
    }

    void IContactListener.OverlapBegin(Collider2D other)
    {
        if (other.Entity.Tag == LevelPieces.FinishTag)
        {
            Finish();
        }
    }

    private void Death()
    {
        StartShoot = false;
        GameEvents.LevelFailed(Engine.Services, CurLevel);
        audioSource?.PlayOver(DeathAudio);
        HapticGate.Request(Engine, HapticType.MediumImpact, HapticGate.DeathCooldown);
        for (var i = 0; i < BulletCount; i++)
        {
            if (Bullets[i] != null)
            {
                // Parks each bullet at the muzzle, hidden and kinematic, so none flies on after
                // the crash.
                TakeBack(i);
            }
        }

        if (RB != null)
        {
            RB.Velocity = DeathJump;
        }

        DeathAnimator?.SetTrigger(DeathAnimator.PlayAnim);
        if (contactShape != null)
        {
            // With its shape off, the bird falls without further contacts.
            contactShape.Enabled = false;
        }

        // Leaving Playing also stops OnFrame's check at the top of the view from calling Death
        // again.
        UiManager.GameCondition = UiManager.Dead;
        After(LoseMenuDelay, ShowEndGameBanner);
    }

    /// <summary>
    /// Looks the HUD up when the delay ends, not at the crash.
    /// </summary>
    private void ShowEndGameBanner() => Hud()?.ShowLoseBanner();

    private void Finish()
    {
        LogLevelFinishedEvent(CurLevel);
        HapticGate.Request(Engine, HapticType.Success, HapticGate.FinishCooldown);
        if (UiManager.GameCondition != UiManager.Playing)
        {
            return;
        }

        LevelAdvance.RecordFinish(Engine.Prefs);
        audioSource?.PlayOver(WinAudio, WinVolume);
        UiManager.Score++;
        // GameCondition stays Playing after the finish, so this flag is what makes Tap ignore taps
        // and FlightPause refuse to pause.
        EndGame = true;
        SetGravity(0f);
        if (RB != null)
        {
            RB.Velocity = Vector2.Zero;
        }

        StartShoot = false;
        Hud()?.ShowLevelComplete();
    }

    private UiManager? Manager() => Camera2D.Main(Engine)?.Entity.Find<UiManager>();

    /// <summary>
    /// Found by interface, so a level and the endless mode can each answer in their own way; null
    /// without a main camera, and callers then skip the banner.
    /// </summary>
    private ILevelHud? Hud() => Camera2D.Main(Engine)?.Entity.Find<ILevelHud>();
}
