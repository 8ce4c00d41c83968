using System.Numerics;
using Wingburst.Game.Art.Cup;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Results;
using Wingburst.Game.Sound;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>
/// The end-of-level screen under the "LEVEL COMPLETE" text: the glass coin cup with its rising
/// coins and count, the collect, top-up, boxes-room and Next buttons below it, the reward panel
/// with its x5 offer, and the coins that fly from the cup to the balance. Everything starts
/// hidden; what pops in starts at scale 0.
/// </summary>
public static class CoinCupPanel
{
    /// <summary>The cup stands a little above the middle, so its buttons keep clear of the grass.</summary>
    public const float CupY = 20f;

    /// <summary>The cup's count and its goal stand on one line on the plate under the glass.</summary>
    public const float GoalY = -125f;
    public const int FlyingCoins = 8;

    /// <summary>The count's size when it fits, and the width inside the plate's rim that "100 / 100" must fit.</summary>
    private const float GoalSize = 50f;
    private const float PlateRoom = 196f;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Color Title = new(255, 214, 90);

    /// <summary>
    /// Builds the screen on <paramref name="canvas"/> and the coin flight on <paramref name="flightCanvas"/>
    /// (a canvas above the HUD's), and sets the matching fields of <paramref name="ui"/>. The HUD must be
    /// built first: the coins fly to its balance.
    /// </summary>
    public static CoinsFlight Build(Entity canvas, LevelUI ui, Entity flightCanvas)
    {
        ui.CoinsAS = SceneCommon.Player(canvas);
        ui.CoinTickSound = GameSounds.CoinTick;
        ui.CollectSound = GameSounds.CoinCascade;
        Cup(canvas, ui);
        Buttons(canvas, ui);
        RewardPanel(canvas, ui);
        return CoinFlight(flightCanvas, ui);
    }

    private static void Cup(Entity canvas, LevelUI ui)
    {
        var glow = UiFactory.Image(canvas, "CoinsCup", Center, new Vector2(0, CupY), new Vector2(CupArt.Width, CupArt.Height), CupSprites.Glow);
        var cup = glow.Entity;
        UiFactory.Image(cup, "CupBack", Center, Vector2.Zero, glow.Rect.ExtraSize, CupSprites.Back);

        var stack = UiFactory.Image(cup, "CupStack", Center, CoinCup.FillPosition(0f), new Vector2(CupArt.InsideWidth, CoinCup.StackHeight), CupSprites.Stack);
        stack.Rect.Pivot = Bottom;
        stack.Fill = FillMethod.Vertical;
        stack.FillShare = 0f;
        stack.KeepShape = false;
        ui.CoinsCupStack = stack;

        var heap = UiFactory.Image(cup, "CupFill", Center, CoinCup.FillPosition(0f), new Vector2(CupArt.InsideWidth, CoinCup.HeapHeight), CupSprites.Heap);
        heap.Rect.Pivot = Top;
        heap.KeepShape = false;
        heap.Transform.LocalScale = CoinCup.FillScale(0f);
        ui.CoinsCupFillRT = heap.Rect;

        UiFactory.Image(cup, "CupFront", Center, Vector2.Zero, glow.Rect.ExtraSize, CupSprites.Front);
        Goal(cup, ui);

        ui.CoinsCupRT = glow.Rect;
        cup.Transform.LocalScale = Vector2.Zero;
        cup.Enabled = false;
    }

    /// <summary>"46 / 100" in gold and white, one line kept centred on the plate, sized so that "100 / 100" has room inside its rim.</summary>
    private static void Goal(Entity cup, LevelUI ui)
    {
        var size = MathF.Min(GoalSize, GoalSize * PlateRoom / FontWidths.Measure(CoinCup.Full + " / " + CoinCup.Full, GoalSize));
        var count = UiFactory.Text(cup, "CoinsCupNumber", "0", Center, new Vector2(0, GoalY), size, Title, 110);
        count.Align = TextAlign.End;
        ui.CoinsCupNumber = count;
        var goal = UiFactory.Text(cup, "CupGoal", "/ " + CoinCup.Full, Center, new Vector2(0, GoalY), size, Color.White, 110);
        goal.Align = TextAlign.Start;
        cup.Add(new CupCountLine { Count = count, Goal = goal });
    }

    private static void Buttons(Entity canvas, LevelUI ui)
    {
        var row = new Vector2(0, LevelUI.ButtonRowY);
        var collect = UiRoles.Button(UiRoles.Primary, canvas, "CollectBut", Center, row, "COLLECT", ui.CollectButFunc, 400, UiSprites.Icon(UiIcon.Coin));

        // The collect has its own cascade of coins, so no click under it.
        collect.ClickSound = null;
        ui.CollectBut = Hidden(collect.Entity, grows: true);

        var addPots = UiRoles.Button(UiRoles.Video, canvas, "AddPotsBut", Center, row, "FILL THE CUP", ui.Plus2Pots, 440).Entity;
        ui.AddPotsGO = Hidden(addPots, grows: false);

        var boxes = UiRoles.Button(UiRoles.Primary, canvas, "BoxesBut", Center, row, "BONUS ROOM", ui.ShowBoxesFunc, 440, UiSprites.Icon(UiIcon.Hammer)).Entity;
        ui.BoxesBut = Hidden(boxes, grows: true).Find<UiRect>();

        var next = UiRoles.Button(UiRoles.Secondary, canvas, "NextBut", Center, row, "NEXT", ui.NextButFunc).Entity;
        next.Add<DueButton>();
        ui.NextBut = Hidden(next, grows: false);
    }

    /// <summary>The panel is the object of its own number, so the number sits on it and the rest gathers round.</summary>
    private static void RewardPanel(Entity canvas, LevelUI ui)
    {
        var amount = UiFactory.Text(canvas, "RevardCoins", "0", Center, new Vector2(45, CupY - 40), 120, Title, 420);
        var panel = amount.Entity;
        var ribbon = UiRoles.CardRibbon(panel, "RewardTitle", "REWARD", 150, 420);
        ribbon.KeepShape = false;
        ribbon.Rect.PivotOffset = new Vector2(-45, 150);
        UiFactory.Image(panel, "RewardCoin", Center, new Vector2(-205, 4), new Vector2(110, 110), UiSprites.Icon(UiIcon.Coin));

        // The reward's buttons stand in the cup screen's row; the panel itself sits right of the middle.
        var toOffer = new Vector2(-45, LevelUI.ButtonRowY - CupY + 40);
        ui.GetX5But = UiRoles.Button(UiRoles.Video, panel, "GetX5But", Center, toOffer, "GET x5", ui.GetX5ButFunc).Entity;
        ui.ContinueBut = UiRoles.Button(UiRoles.Primary, panel, "ContinueBut", Center, toOffer, "CONTINUE", ui.NextButFunc).Entity;
        ui.ContinueBut.Enabled = false;

        ui.RevardCoins = amount;
        panel.Enabled = false;
    }

    private static CoinsFlight CoinFlight(Entity flightCanvas, LevelUI ui)
    {
        var root = new Entity("CoinsAnim", flightCanvas.Transform);
        root.Add<UiRect>().Fill();
        var flight = root.Add(new CoinsFlight
        {
            From = ui.CoinsCupRT,
            To = BalanceCoin(ui),
            Coins = new UiImage?[FlyingCoins],
            LandAS = SoftPlayer(root),
            LandSound = GameSounds.CoinTick,
        });
        for (var i = 0; i < FlyingCoins; i++)
        {
            var coin = UiFactory.Image(root, "FlyingCoin" + i, BottomLeft, Vector2.Zero, new Vector2(76, 76), UiSprites.Icon(UiIcon.Coin));
            coin.Enabled = false;
            flight.Coins[i] = coin;
        }

        ui.CoinsAnim = root;
        return flight;
    }

    /// <summary>The coin beside the HUD's balance, or the balance itself on a HUD without one.</summary>
    private static UiRect? BalanceCoin(LevelUI ui)
    {
        var hud = ui.CoinsText?.Transform.Parent;
        var icon = hud?.Children.Select(c => c.Entity).FirstOrDefault(e => e.Name == "CoinIcon");
        return icon?.Find<UiRect>() ?? ui.CoinsText?.Rect;
    }

    /// <summary>A coin lands every 0.07 s, so its tick plays softly.</summary>
    private static AudioPlayer SoftPlayer(Entity on)
    {
        var player = SceneCommon.Player(on);
        player.Volume = 0.45f;
        return player;
    }

    private static Entity Hidden(Entity part, bool grows)
    {
        if (grows)
        {
            part.Transform.LocalScale = Vector2.Zero;
        }

        part.Enabled = false;
        return part;
    }
}
