using System.Collections;
using System.Globalization;
using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Menus;

/// <summary>
/// The level select: one tile per level on eleven pages of twelve laid side by side on a strip,
/// which slides half a second to show another page. Tiles of levels reached are open; the
/// rest keep the template's locked face. Left, Right and the mouse wheel page as the arrows do.
/// </summary>
public sealed class LevelsUiManager : Component, IScreenReport
{
    public const int Pages = 11;
    public const int PerPage = 12;
    public const int LevelCount = Pages * PerPage;

    /// <summary>A page is one canvas wide.</summary>
    public const float PageWidth = 720f;

    public const float ColumnStep = 140f;
    /// <summary>The first row stands below the header line, which holds the back button alone.</summary>
    public const float TopRowY = -410f;
    public const float RowStep = 152f;

    /// <summary>Numbers from 100 on are set this small so that they stay inside the tile's face.</summary>
    public const float LongNumberSize = 44f;

    /// <summary>The slide's progress per second: it takes half a second.</summary>
    public const float SlideSpeed = 2f;

    public Entity? LevelButTemplate;
    public Sprite? OpenLevelButImg;
    private int CurPage = 1;
    public Entity? LeftArrowBut;
    public Entity? RightArrowBut;
    public UiRect? ButtonsParent;

    /// <summary>"PAGE p / 11" between the arrows.</summary>
    public UiText? PageText;

    private readonly List<LevelButton> buttons = new(LevelCount);
    private Routine? slide;
    private float wheel;

    public int Page => CurPage;

    /// <summary>The page <paramref name="Dir"/> away (-1 left, +1 right); a move past the first or last page is ignored.</summary>
    public void MoveButtonsFunc(int Dir)
    {
        var page = CurPage + Dir;
        if (page < 1 || page > Pages)
        {
            return;
        }

        CurPage = page;
        ShowPage();

        // The new slide starts from wherever the strip stands; the one it replaces would only be overwritten.
        StopRoutine(slide);
        slide = StartRoutine(MoveButtons(CurPage));
    }

    /// <summary>Eases the strip from where it stands to <paramref name="MoveToPage"/> in half a second.</summary>
    public IEnumerator MoveButtons(int MoveToPage)
    {
        var strip = ButtonsParent!;
        return Tween.AtRate(Time, SlideSpeed, Landing, strip.PivotOffset.X, PageWidth * (1 - MoveToPage), x => strip.PivotOffset = new Vector2(x, 0f));
    }

    public void BackButton() => After(Navigation.ButtonDelay, BackButtonFunc);

    public void BackButtonFunc() => Navigation.BackButtonFunc(Engine);

    public object ScreenReport() => new Dictionary<string, object>
    {
        ["page"] = CurPage,
        ["stripX"] = Math.Round(ButtonsParent?.PivotOffset.X ?? 0f, 2),
        ["open"] = buttons.Where(b => b.LevelInd > 0).Select(b => b.LevelInd).ToList(),
        ["leftArrow"] = LeftArrowBut is { EnabledInTree: true },
        ["rightArrow"] = RightArrowBut is { EnabledInTree: true },
    };

    protected override void OnCreated()
    {
        var open = Engine.Prefs.ReadInt(PrefKeys.OpenLevels, 0);
        var current = Engine.Prefs.ReadInt(PrefKeys.LevelToLoad, 0);
        for (var i = 0; i < Pages; i++)
        {
            for (var j = 0; j < PerPage; j++)
            {
                buttons.Add(MakeButton(i, j, open, current));
            }
        }

        ShowPage();
    }

    protected override void OnStarted() => Navigation.ApplySoundSetting(Engine);

    protected override void OnFrame()
    {
        var input = Engine.Input;
        var steps = input.SidewaysPresses + WheelStep(input.Wheel);
        for (var k = Math.Abs(steps); k > 0; k--)
        {
            MoveButtonsFunc(Math.Sign(steps));
        }
    }

    /// <summary>Level 12i + j + 1, slot j of page i (rows of three from the top left); open when "OpenLevels" reaches n - 1.</summary>
    private LevelButton MakeButton(int i, int j, int open, int current)
    {
        var n = PerPage * i + j + 1;
        var copy = Engine.Spawn(LevelButTemplate!, parent: ButtonsParent!.Transform);
        copy.Name = "LevelBut" + n.ToString(CultureInfo.InvariantCulture);
        copy.Find<UiRect>()!.PivotOffset = new Vector2(j % 3 * ColumnStep - ColumnStep + PageWidth * i, TopRowY - RowStep * (j / 3));
        copy.Transform.LocalScale = Vector2.One;
        var button = copy.Find<LevelButton>()!;
        if (open >= n - 1)
        {
            Open(button, n);
        }

        button.CurrentMark?.Enabled = n == current;
        return button;
    }

    /// <summary>The open face, and the number in the tile's first child.</summary>
    private void Open(LevelButton button, int n)
    {
        button.LevelInd = n;
        button.Entity.Find<UiImage>()!.Sprite = OpenLevelButImg;
        var number = button.Transform.ChildAt(0).Entity.Find<UiText>()!;
        number.SetNumber(n);
        if (n >= 100)
        {
            number.FontSize = MathF.Min(number.FontSize, LongNumberSize);
        }

        button.LockImg?.Enabled = false;
    }

    /// <summary>
    /// The slide's curve. From + (to - from) can miss the page by a rounding step, and the strip
    /// would then stand a hair off its page: the last frame lands on the page itself.
    /// </summary>
    private static float Landing(float from, float to, float t) => t >= 1f ? to : Ease.InOutQuad(from, to, t);

    private void ShowPage()
    {
        RightArrowBut?.Enabled = CurPage < Pages;
        LeftArrowBut?.Enabled = CurPage > 1;
        PageText?.Text = string.Create(CultureInfo.InvariantCulture, $"PAGE {CurPage} / {Pages}");
    }

    /// <summary>
    /// A whole notch of the wheel pages once, down to the next page and up to the one before.
    /// A touchpad turns it a little every frame, so turns made while the strip slides are
    /// dropped: a long swipe pages once a slide rather than racing to the last page.
    /// </summary>
    private int WheelStep(float move)
    {
        if (slide is { IsDone: false })
        {
            wheel = 0f;
            return 0;
        }

        wheel += move;
        if (MathF.Abs(wheel) < 1f)
        {
            return 0;
        }

        var step = wheel > 0 ? -1 : 1;
        wheel = 0f;
        return step;
    }
}
