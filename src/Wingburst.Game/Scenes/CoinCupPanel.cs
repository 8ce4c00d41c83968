using System.Numerics;
using Wingburst.Game.Art.Cup;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Results;
using Wingburst.Game.Sound;
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>
/// The end-of-level screen under the "LEVEL COMPLETE" text: the glass coin cup with its rising
/// coins and count, the collect, top-up, boxes-room and Next buttons below it, the reward panel
/// with its x5 offer, and the coins that fly from the cup to the balance. Everything starts
/// hidden; what pops in starts at scale 0.
/// </summary>
public static class CoinCupPanel
{
    public const float CupY = 0f;

    /// <summary>The cup's count and its goal stand on one line on the plate under the glass.</summary>
    public const float GoalY = -125f;
    public const int FlyingCoins = 8;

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

    /// <summary>"46 / 100": the count ends just left of the middle and the goal starts just right of it, so the line reads as one.</summary>
    private static void Goal(Entity cup, LevelUI ui)
    {
        var count = UiFactory.Text(cup, "CoinsCupNumber", "0", Center, new Vector2(-59, GoalY), 50, Title, 110);
        count.Align = TextAlign.End;
        ui.CoinsCupNumber = count;
        var goal = UiFactory.Text(cup, "CupGoal", "/ " + CoinCup.Full, Center, new Vector2(61, GoalY), 50, Color.White, 110);
        goal.Align = TextAlign.Start;
    }

    private static void Buttons(Entity canvas, LevelUI ui)
    {
        var click = GameSounds.ButtonClick;
        var collect = UiFactory.Button(
            canvas, "CollectBut", Center, new Vector2(0, LevelUI.ButtonRowY), new Vector2(400, 136), UiSprites.Button(ButtonColor.Green),
            ui.CollectButFunc, null, UiSprites.Icon(UiIcon.Coin), "COLLECT", 50).Entity;
        ui.CollectBut = Hidden(collect, grows: true);

        var addPots = UiFactory.Button(
            canvas, "AddPotsBut", Center, new Vector2(0, LevelUI.ButtonRowY), new Vector2(480, 136), UiSprites.Button(ButtonColor.Purple),
            ui.Plus2Pots, click, UiSprites.Icon(UiIcon.Video), "FILL THE CUP", 36).Entity;
        ui.AddPotsGO = Hidden(addPots, grows: false);

        var boxes = UiFactory.Button(
            canvas, "BoxesBut", Center, new Vector2(0, LevelUI.ButtonRowY), new Vector2(440, 140), UiSprites.Button(ButtonColor.Orange),
            ui.ShowBoxesFunc, click, UiSprites.Icon(UiIcon.Hammer), "BONUS ROOM", 42).Entity;
        ui.BoxesBut = Hidden(boxes, grows: true).Find<UiRect>();

        var next = UiFactory.Button(
            canvas, "NextBut", Center, new Vector2(0, LevelUI.ButtonRowY), new Vector2(300, 112), UiSprites.Button(ButtonColor.Blue),
            ui.NextButFunc, click, null, "NEXT", 50).Entity;
        next.Add<DueButton>();
        ui.NextBut = Hidden(next, grows: false);
    }

    /// <summary>The panel is the object of its own number, so the number sits on it and the rest gathers round.</summary>
    private static void RewardPanel(Entity canvas, LevelUI ui)
    {
        var amount = UiFactory.Text(canvas, "RevardCoins", "0", Center, new Vector2(45, -40), 120, Title, 420);
        var panel = amount.Entity;
        var ribbon = UiFactory.Image(panel, "RewardRibbon", Center, new Vector2(-45, 150), new Vector2(420, 140), UiSprites.Banner);
        ribbon.KeepShape = false;
        UiFactory.RibbonText(ribbon, "RewardTitle", "REWARD", 54, Color.White);
        UiFactory.Image(panel, "RewardCoin", Center, new Vector2(-205, 4), new Vector2(110, 110), UiSprites.Icon(UiIcon.Coin));

        var click = GameSounds.ButtonClick;
        // The reward's buttons stand in the cup screen's row; the panel itself sits at (45, -40).
        var toOffer = new Vector2(-45, LevelUI.ButtonRowY + 40);
        ui.GetX5But = UiFactory.Button(
            panel, "GetX5But", Center, toOffer, new Vector2(400, 136), UiSprites.Button(ButtonColor.Purple),
            ui.GetX5ButFunc, click, UiSprites.Icon(UiIcon.Video), "GET x5", 50).Entity;
        ui.ContinueBut = UiFactory.Button(
            panel, "ContinueBut", Center, toOffer, new Vector2(360, 112), UiSprites.Button(ButtonColor.Green),
            ui.NextButFunc, click, null, "CONTINUE", 46).Entity;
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
