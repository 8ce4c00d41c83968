/*
 * Plays the bullet shop through the BulletShop helper, which opens the real game on that screen
 * with chosen bullets owned. Cards, lock shapes, the video button that opens the next bullet and
 * the random choice are checked against the saved keys and the game report. The scrolling tests
 * drive the list by wheel, by direct input or by a WindowFinger, whose strokes are in window
 * pixels and are converted to canvas units. Those tests let frames run before and after a stroke,
 * since the list glides or springs back over time. Inside, AssertBarInTrack, SkyAt and ColorClose
 * do the measuring.
 */
using System.Numerics;
using System.Text.Json;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Foundation;
using Wingburst.Game.Scenes;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.Services;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Menus;

/// <summary>
/// Bullet 0 counts as owned even when no key says so. The tests that give no current bullet
/// therefore expect 0 as the saved choice, and read it as a sign that nothing was chosen.
/// </summary>
public sealed class BulletShopTests
{
    /// <summary>Owned bullets, the saved choice and the new-bullet button's slot (-1 hidden).</summary>
    public static TheoryData<int[], int, int> Lists() => new()
    {
        { [], 0, 1 },
        { [.. BulletShop.Upto(6)], 2, 6 },
        { [.. BulletShop.Upto(39)], 38, 39 },
        { [.. BulletShop.Upto(40)], 39, -1 },
        { [0, 1, 2, 3, 5], 1, 4 },
    };

    /// <summary>
    /// The rows run from nothing saved to all forty owned, plus one with a gap: with 0, 1, 2, 3 and
    /// 5 owned the video button goes to slot 4, the first one locked, and not after the highest one
    /// owned.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void EveryBulletHasItsCardFromTheStartLockedOnesAsShapesAndTheFirstLockedOneIsTheVideoButton(int[] owned, int chosen, int newSlot)
    {
        using var shop = new BulletShop(owned, chosen);
        var has = owned.Append(0).ToHashSet();

        // The video button takes the place of the first locked card, so that card alone is hidden.
        // With -1 no number matches and all forty are on show.
        Assert.Equal(BulletShop.Upto(Unlocks.BulletCount).Where(i => i != newSlot), shop.Shown());
        foreach (var i in shop.Shown())
        {
            var card = shop.Shop.BulletsButs[i]!.Transform;
            // Looks up a named child of the card. Hidden parts are found as well, which the shape
            // check below needs for the picture of a locked bullet.
            var part = (string name) => card.FindChild(name)!.Entity;
            var locked = !has.Contains(i);
            // Picture against shape and lock: an owned card shows only the first and a locked card
            // only the other two. The number in front names the card when this fails.
            Assert.Equal((i, !locked, locked, locked), (i, part("Preview").EnabledInTree, part("Shape").EnabledInTree, part("Lock").EnabledInTree));
            Assert.Same(locked ? ShopSprites.LockedFrame : UiSprites.Panel, part("Card").Find<UiImage>()!.Sprite);
            if (locked)
            {
                ShapeCheck.IsShapeOf(part("Shape").Find<UiImage>()!.Sprite!, part("Preview").Find<UiImage>()!.Sprite!, $"bullet {i}");
            }
        }

        // Framed counts buttons whose own image is fully opaque, so this also shows that no other
        // card has its frame lit.
        Assert.Equal([chosen], shop.Framed());
        Assert.Same(BulletShopArt.ChosenFrame, shop.Shop.BulletsButs[chosen]!.Sprite);
        Assert.False(shop.RandomLit);
        Assert.Equal(new Vector2(600, BulletShopScene.ContentHeight), shop.Shop.BulletsRT!.Size);
        // The last card stands lowest, so if it fits, the content is tall enough for the list to
        // scroll to its end.
        Assert.True(Inside(shop.Shop.BulletsButs[Unlocks.LastBullet]!.Rect.CanvasBounds, shop.Shop.BulletsRT.CanvasBounds), "the last card sticks out of the list");
        Assert.Equal($"{has.Count} / 40", shop.Shop.OwnedText!.Text);
        var ad = shop.Shop.NewBulletAdRT!;
        Assert.Equal(newSlot >= 0, ad.Entity.EnabledInTree);
        Assert.Equal(UiRole.VideoAction, ad.Entity.Find<RoleMark>()!.Role);
        if (newSlot >= 0)
        {
            Assert.Equal(BulletShopScene.SlotPosition(newSlot), ad.PivotOffset);
            Assert.True(Inside(ad.CanvasBounds, shop.Shop.BulletsRT.CanvasBounds), "the new-bullet button sticks out of the list");
        }

        // The same facts are read once more from the JSON report, so the report can't drift from
        // what the screen shows.
        var screen = JsonDocument.Parse(GameReport.Build(shop.Engine, 1)).RootElement.GetProperty("screen");
        Assert.Equal(has.Order(), screen.GetProperty("owned").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(chosen, screen.GetProperty("chosen").GetInt32());
        Assert.False(screen.GetProperty("randomOn").GetBoolean());
        // The raw JSON text is compared because the slot is either a number or null, and reading
        // it as an integer would throw on null.
        Assert.Equal(newSlot >= 0 ? newSlot.ToString() : "null", screen.GetProperty("newBulletSlot").GetRawText());
        Assert.Equal([600f, BulletShopScene.ContentHeight], screen.GetProperty("content").EnumerateArray().Select(e => e.GetSingle()));
    }

    /// <summary>The header's sky ends in a fade from opaque to clear between its foot and the first row, not at a hard line.</summary>
    [Fact]
    public void TheListSlidesUnderAHeaderThatFadesOut()
    {
        using var shop = new BulletShop([]);
        // No object with this name may exist, as it would draw the hard line that the fade
        // replaces.
        Assert.Null(shop.Engine.Scenes.Find("HeaderEdge"));
        var fade = shop.Game.Find<UiImage>("HeaderFade");
        var bounds = fade.Rect.CanvasBounds;
        // Canvas y grows upwards, so the top of the fade has to meet the foot of the header,
        // within half a unit.
        Assert.Equal(UiCanvas.ReferenceSize.Y - BulletShopScene.HeaderHeight, bounds.Max.Y, 0.5f);
        Assert.True(shop.Shop.BulletsButs[0]!.Rect.CanvasBounds.Max.Y <= bounds.Min.Y, "the first row starts under the fade");

        var sprite = fade.Sprite!;
        var alphas = Enumerable.Range(0, sprite.Height).Select(y => (int)sprite.GetPixel(0, y).A).ToList();
        // The alphas equal their own descending sort only if they never rise from the top row of
        // the sprite to the bottom one.
        Assert.Equal(alphas.OrderDescending(), alphas);
        Assert.True(alphas[0] > 240 && alphas[^1] < 15, $"the fade runs from {alphas[0]} to {alphas[^1]}");
        // The sky one unit above the join is compared with the first row of the fade. That row is
        // made opaque first, and ColorClose leaves alpha out as well, so only the hue counts.
        Assert.Equal(SkyAt(shop, bounds.Max.Y + 1f), sprite.GetPixel(0, 0) with { A = 255 }, ColorClose);
    }

    [Fact]
    public void TheFirstRowStartsClearOfTheHeaderAndTheLastSlotScrollsFullyIntoView()
    {
        // With 0 to 37 owned the video button stands in slot 38, in the lowest part of the list.
        using var shop = new BulletShop(BulletShop.Upto(38));
        var headerBottom = UiCanvas.ReferenceSize.Y - BulletShopScene.HeaderHeight;
        Assert.True(shop.Shop.BulletsButs[0]!.Rect.CanvasBounds.Max.Y < headerBottom);

        shop.List.Offset = shop.List.MaxOffset;
        var view = shop.List.Rect.CanvasBounds;
        Assert.True(Inside(shop.Shop.NewBulletAdRT!.CanvasBounds, view));
        // The tap goes through the hit test, so the video starts only if the button can really be
        // reached at the end of the list.
        shop.Tap("NewBulletAdBut");
        Assert.True(shop.Engine.Services.Video.IsShowing);

        // A card wide, the caption takes two lines of whole words beside the film icon.
        var caption = shop.Game.Find<UiText>("NewBulletAdButCaption");
        var fit = caption.Fit(caption.Rect.Size);
        // Each line of the fit is a range into the text, and the trim drops the space at the
        // break.
        Assert.Equal(["NEW", "BULLET"], fit.Lines.Select(line => caption.Text[line].Trim()));
    }

    /// <summary>
    /// Four ways a video can go: paid at once, watched to the end, closed early and refused. Only
    /// the first two open a bullet.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Pay, false, true)]
    [InlineData(AdsMode.Watch, false, true)]
    [InlineData(AdsMode.Watch, true, false)]
    [InlineData(AdsMode.Refuse, false, false)]
    public void APaidVideoOpensAndChoosesTheNextBulletWhateverTagIsPending(AdsMode mode, bool closeEarly, bool pays)
    {
        // A tag from another request is already stored. The shop has to pay its own reward without
        // following that tag or clearing it, as the later check on the key confirms.
        using var shop = new BulletShop(BulletShop.Upto(6), 2, mode, p => p.WriteString(PrefKeys.RewardForAd, RewardTags.Continue));
        shop.Tap("NewBulletAdBut");
        if (closeEarly)
        {
            shop.Game.Seconds(1f);
            shop.TapAt(shop.Engine.Services.Video.CloseButton!.Rect.CanvasBounds.Center);
        }

        // Waits past the full length of a video in all four rows, so a late reward after an early
        // close would also be seen.
        shop.Game.Seconds(RewardedVideoStandIn.VideoSeconds + 0.5f);

        Assert.Equal(BulletShop.Upto(pays ? 7 : 6), shop.Owned());
        Assert.Equal(pays ? 6 : 2, shop.Prefs.ReadInt(PrefKeys.CurrentBullet));
        // After a payment bullet 6 has its card back and slot 7 is the hidden one, since the video
        // button has moved on to the next locked bullet.
        Assert.Equal(BulletShop.Upto(Unlocks.BulletCount).Where(i => i != (pays ? 7 : 6)), shop.Shown());
        Assert.Equal([pays ? 6 : 2], shop.Framed());
        Assert.Equal(BulletShopScene.SlotPosition(pays ? 7 : 6), shop.Shop.NewBulletAdRT!.PivotOffset);
        Assert.Equal(RewardTags.Continue, shop.Prefs.ReadString(PrefKeys.RewardForAd));
        // Exactly one show request is expected in all four rows. The showFailed calls of a refused
        // video share the prefix and are filtered out.
        Assert.Equal(["showRewardedVideo DefaultRewardedVideo"], shop.Game.Calls("ads").Where(c => c.StartsWith("show", StringComparison.Ordinal) && !c.StartsWith("showFailed", StringComparison.Ordinal)));
        Assert.Equal(pays ? ["design Rewarded video watched"] : [], shop.Game.Calls("analytics"));
        Assert.Equal(pays ? ["logEvent Rewarded video watched"] : [], shop.Game.Calls("appEvents").Where(c => c.StartsWith("logEvent", StringComparison.Ordinal)));
        Assert.Equal(pays, shop.Game.Audio.Played.Any(p => p.Clip == "prize"));
    }

    [Fact]
    public void WithEveryBulletOwnedAVideoCountsButOpensNothing()
    {
        using var shop = new BulletShop(BulletShop.Upto(40), -1);
        // With all bullets owned the video button is hidden, so the event is raised directly, as a
        // video finishing late would do.
        shop.Shop.RewardedVideoAdRewardedEvent(GameEvents.Placement);

        Assert.Equal(-1, shop.Prefs.ReadInt(PrefKeys.CurrentBullet));
        // Bullets are numbered 0 to 39, so a key for 40 would mean the shop had counted past the
        // last one.
        Assert.False(shop.Prefs.Contains(PrefKeys.OpenBullets(40)));
        Assert.False(shop.Shop.NewBulletAdRT!.Entity.Enabled);
        Assert.Equal(["design Rewarded video watched"], shop.Game.Calls("analytics"));
    }

    [Fact]
    public void TheRandomChoiceLightsOnlyItsRingUntilAnOwnedBulletIsTapped()
    {
        using var shop = new BulletShop(BulletShop.Upto(5), 3);
        // The random choice is saved as -1, which belongs to no bullet, so no card may keep its
        // frame.
        shop.Tap("RandomBulletBut");

        Assert.Equal(-1, shop.Prefs.ReadInt(PrefKeys.CurrentBullet));
        Assert.True(shop.RandomLit);
        Assert.Empty(shop.Framed());

        // Bullet 7 is locked, with only 0 to 4 owned. The handler is called directly to show that
        // it refuses by itself and leaves the random choice in place.
        shop.Shop.BulletButFunc(7);
        Assert.Equal(-1, shop.Prefs.ReadInt(PrefKeys.CurrentBullet));

        shop.Tap("BulletBut1");
        Assert.Equal(1, shop.Prefs.ReadInt(PrefKeys.CurrentBullet));
        Assert.False(shop.RandomLit);
        Assert.Equal([1], shop.Framed());
    }

    [Fact]
    public void TheWheelAndADragScrollTheListButNotFromUnderTheHeader()
    {
        using var shop = new BulletShop(BulletShop.Upto(13));
        var list = shop.List;
        var middle = list.Rect.CanvasBounds.Center;
        Assert.Equal(BulletShopScene.ContentHeight - BulletShopScene.ListHeight, list.MaxOffset);

        // One notch moves the list by 110 units, and a negative turn goes down: two notches give
        // 220, and one back gives 110.
        shop.Wheel(middle, -2f);
        Assert.Equal(220f, list.Offset);
        shop.Wheel(middle, 1f);
        Assert.Equal(110f, list.Offset);
        // This point lies 100 units below the top edge, on the header, where the wheel must not
        // reach the list behind it.
        shop.Wheel(new Vector2(360, UiCanvas.ReferenceSize.Y - 100), -3f);
        Assert.Equal(110f, list.Offset);
        // Forty notches ask for 4,400 units, and the offset is clamped to the end of the list.
        shop.Wheel(middle, -40f);
        Assert.Equal(list.MaxOffset, list.Offset);
        shop.Game.Frames(1);
        var track = shop.Shop.ScrollBarRT!.CanvasBounds;
        var handle = shop.Game.Find<UiRect>("ScrollHandle").CanvasBounds;
        // The 2 is an int and so means decimal places, not a tolerance: at the end of the list the
        // foot of the handle meets the foot of the track.
        Assert.Equal(track.Min.Y, handle.Min.Y, 2);

        // Forty notches back clamp the offset to 0, so the drag below starts from the top and its
        // distance can be read straight from the offset.
        shop.Wheel(middle, 40f);
        var from = shop.Game.Button("BulletBut4").Rect.CanvasBounds.Center;
        shop.Engine.SettleAt(from);
        shop.Engine.Input.Press(from);
        shop.Game.Frames(1);
        // The finger starts on an owned card and moves up in two steps, which pulls the content up
        // and makes the offset grow.
        foreach (var up in new[] { 60f, 120f })
        {
            shop.Engine.Input.MovePointer(from + new Vector2(0, up));
            shop.Game.Frames(1);
        }

        shop.Engine.Input.Release(from + new Vector2(0, 120));
        shop.Game.Seconds(3f);

        // The list may glide on after the release, so 120 is only the least it can have moved.
        Assert.True(list.Offset >= 120f);
        Assert.Equal(0, shop.Prefs.ReadInt(PrefKeys.CurrentBullet));
    }

    /// <summary>
    /// Strokes on the fifth bullet of a still list, in the player's window pixels up the screen
    /// (all in one frame, or a frame a step, then frames held still): the bullet chosen after it,
    /// and whether the list went on gliding once let go.
    /// </summary>
    public static TheoryData<float[], bool, int, int, bool> Strokes() => new()
    {
        { [], false, 0, 4, false },
        { [3f], false, 0, 4, false },
        { [8f], true, 0, 4, false },
        { [40f], true, 0, 0, true },
        { [150f], true, 0, 0, true },
        { [40f, 0f], true, 0, 0, false },
        { WindowFinger.Steps(150f, 6), false, 0, 0, true },
        { [.. new float[30], 150f], false, 0, 0, true },
        { WindowFinger.Steps(150f, 30), false, 12, 0, false },
    };

    /// <summary>
    /// The rows with 3 and 8 pixels still choose the card, those with 40 and more scroll. Going 40
    /// pixels out and back chooses nothing either, because passing the limit once is enough to turn
    /// the press into a drag. Resting before a quick move keeps the glide, while resting 12 frames
    /// after a move ends it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Strokes))]
    public void APressThatMovesPastTenPixelsScrollsInsteadOfChoosingAndAFlickGlidesOnThenStops(float[] pixels, bool oneFrame, int still, int chosen, bool glides)
    {
        using var shop = new BulletShop(BulletShop.Upto(13));
        var finger = new WindowFinger(shop.Game);
        shop.Game.Seconds(0.5f);
        // The distance the list should follow is where the finger ended, not how far it travelled,
        // so the row that returns to 0 expects 0. A press that chooses must not move the list at
        // all.
        var dragged = chosen == 4 ? 0f : WindowFinger.Units(pixels.LastOrDefault());

        finger.Stroke(shop.Game.Button("BulletBut4").Rect.CanvasBounds.Center, pixels, oneFrame, still);
        var letGo = shop.List.Offset;
        shop.Game.Seconds(4f);

        Assert.Equal(chosen, shop.Prefs.ReadInt(PrefKeys.CurrentBullet));
        Assert.False(shop.List.IsMoving);
        // The offset may already be past the finger's distance when the stroke returns, so this is
        // a lower limit, with a hundredth of a unit for rounding.
        Assert.True(letGo >= dragged - 0.01f, $"let go at {letGo}, dragged {dragged}");
        if (glides)
        {
            // Only a glide that covers more than the drag did counts, so a small drift after
            // letting go would not pass.
            Assert.True(shop.List.Offset > letGo + dragged, $"glided only from {letGo} to {shop.List.Offset}");
        }
        else
        {
            Assert.Equal(dragged, shop.List.Offset, 0.01f);
        }
    }

    [Fact]
    public void ATapOnAGlidingListStopsItAndChoosesNothingAndOnceStillATapChooses()
    {
        // With 0 to 37 owned, bullet 39 is the only locked card on show, so the card met in the
        // middle of the list is one that a tap can choose.
        using var shop = new BulletShop(BulletShop.Upto(38));
        var finger = new WindowFinger(shop.Game);
        shop.Game.Seconds(0.5f);
        var list = shop.List;
        finger.Stroke(shop.Game.Button("BulletBut6").Rect.CanvasBounds.Center, [150f], oneFrame: true);
        shop.Game.Seconds(0.2f);
        Assert.True(list.IsMoving);

        // The card nearest the middle of the list as it glides past.
        var middle = list.Rect.CanvasBounds.Center;
        var under = shop.Shown().Select(i => shop.Game.Button("BulletBut" + i)).MinBy(b => Vector2.Distance(b.Rect.CanvasBounds.Center, middle))!;
        var at = under.Rect.CanvasBounds.Center;
        finger.Tap(at);
        // The offset is read right after the tap and compared a second later, which shows that the
        // glide ended and did not just slow down.
        var stopped = list.Offset;
        shop.Game.Seconds(1f);

        Assert.Equal((stopped, false), (list.Offset, list.IsMoving));
        Assert.Equal(0, shop.Prefs.ReadInt(PrefKeys.CurrentBullet));
        // The card picked before the tap is still under the same point, so the second tap goes to
        // that very card.
        Assert.Same(under, shop.Engine.Ui.ControlAt(at));
        finger.Tap(at);
        Assert.Equal(under.Entity.Name, "BulletBut" + shop.Prefs.ReadInt(PrefKeys.CurrentBullet));
    }

    /// <summary>From the top or the bottom, pulled past that end by 200 window pixels, then let go there or brought back first, held still a moment before letting go.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void PulledPastAnEndTheListGivesHalfAndSpringsBackToThatEndWithTheBarInItsTrack(bool fromBottom, bool comesBack)
    {
        using var shop = new BulletShop(BulletShop.Upto(13));
        var finger = new WindowFinger(shop.Game);
        var list = shop.List;
        var end = fromBottom ? list.MaxOffset : 0f;
        list.Offset = end;
        shop.Game.Seconds(0.5f);
        // The sign sends the finger away from the list's travel: up when it already stands at the
        // bottom, down when it stands at the top.
        var pull = fromBottom ? 200f : -200f;
        var handle = shop.Game.Find<UiRect>("ScrollHandle");
        var resting = handle.Size.Y;

        finger.Down(list.Rect.CanvasBounds.Center);
        foreach (var up in WindowFinger.Steps(pull, 4))
        {
            finger.MoveTo(up);
            AssertBarInTrack(shop);
        }

        // The list follows at half the finger's distance, and the sign tells which end it was
        // pulled past.
        Assert.Equal(WindowFinger.Units(pull) / 2, list.Overscroll, 0.01f);
        Assert.True(handle.Size.Y < resting, "the handle keeps its length while the list is pulled");
        if (comesBack)
        {
            // Walks the steps backwards, leaving out the last one because the finger is already
            // there, and ends at the starting point.
            Array.ForEach(WindowFinger.Steps(pull, 4).Reverse().Skip(1).Append(0f).ToArray(), finger.MoveTo);
        }

        // Twelve frames held still take the speed out of the release, so what follows is the
        // spring alone and not a glide.
        shop.Game.Frames(12);
        finger.Up();
        var spring = new List<float>();
        for (var frame = 0; frame < 24; frame++)
        {
            // The value is recorded before the frame runs, so entry 0 is the stretch at the moment
            // of letting go.
            spring.Add(MathF.Abs(list.Overscroll));
            AssertBarInTrack(shop);
            shop.Game.Frames(1);
        }

        Assert.Equal(end, list.Offset);
        Assert.Equal(spring.OrderDescending(), spring);
        // The spring is still out after 8 frames and home by frame 17. A list already brought back
        // has to start at 0, and since the values never rise, it stays there.
        Assert.True(comesBack ? spring[0] == 0f : spring[8] > 0f && spring[17] == 0f, $"springs back as {string.Join(", ", spring)}");
        Assert.Equal(0, shop.Prefs.ReadInt(PrefKeys.CurrentBullet));
    }

    /// <summary>
    /// The two rows also split the ways back: the button from the level screen and the back key
    /// from the main menu.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.Level, "BulletsBut", false)]
    [InlineData(SceneIndex.MainMenu, "BulletShopBut", true)]
    public void BackReturnsToTheScreenTheShopWasOpenedFromAfterTheButtonDelay(int from, string opener, bool escape)
    {
        using var game = new GameFixture(ads: AdsMode.Pay).Launch();
        if (from == SceneIndex.MainMenu)
        {
            game.Button("MenuBut").Press();
            game.Seconds(0.2f);
        }

        game.Button(opener).Press();
        game.Seconds(0.2f);
        Assert.Equal((SceneIndex.BulletShop, from), (game.Engine.Scenes.ActiveIndex, game.Prefs.ReadInt(PrefKeys.PrevScene)));

        var sounds = game.Audio.Played.Count;
        if (escape)
        {
            game.Engine.Input.PressBack();
        }
        else
        {
            game.Button("BackBut").Press();
        }

        game.Frames(3);
        Assert.Equal(SceneIndex.BulletShop, game.Engine.Scenes.ActiveIndex);
        // Neither way back plays a clip, unlike a purchase, which is why the count is taken just
        // before the press.
        Assert.Equal(sounds, game.Audio.Played.Count);
        game.Seconds(0.1f);
        Assert.Equal((from, SceneIndex.BulletShop), (game.Engine.Scenes.ActiveIndex, game.Prefs.ReadInt(PrefKeys.PrevScene)));

        // Gone from the shop, a paid video is no longer the shop's to pay.
        RewardRequest.Request(game.Engine, RewardTags.CoinsAd);
        // In this mode a video is paid almost at once, so two frames are enough for a shop still
        // listening to open a bullet. The count of 1 is bullet 0 alone.
        game.Frames(2);
        Assert.Equal(1, Enumerable.Range(0, Unlocks.BulletCount).Count(i => Unlocks.OwnsBullet(game.Prefs, i)));
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void TheShopSetsTheVolumeFromTheSoundSettingAndPassesPausesOn(int sounds, float volume)
    {
        using var shop = new BulletShop([], seed: p => p.WriteInt(PrefKeys.SoundsEnabled, sounds));
        shop.Engine.SetAppPaused(true);
        shop.Engine.SetAppPaused(false);
        shop.Game.Frames(1);

        Assert.Equal(volume, shop.Engine.Audio.ListenerVolume);
        // No earlier events are skipped, so start-up itself must not have reported a pause.
        Assert.Equal([true, false], shop.Game.Events.Where(e => e.Operation == "appPaused").Select(e => (bool)e.Parameters["paused"]!));
        // The count covers start-up and the return from the pause together, and it has to come to
        // exactly one.
        Assert.Single(shop.Game.Calls("appEvents"), c => c == "activateApp");
    }

    private static void AssertBarInTrack(BulletShop shop)
    {
        var handle = shop.Game.Find<UiRect>("ScrollHandle").CanvasBounds;
        // The track is widened by a hundredth of a unit so that rounding at its ends does not
        // count as leaving it.
        Assert.True(Inside(handle, shop.Shop.ScrollBarRT!.CanvasBounds.Expand(0.01f)), $"the handle {handle} leaves the track");
    }

    /// <summary>
    /// Colours match when red, green and blue each differ by at most 3; alpha is ignored. The hash
    /// is the same for all colours, because two that count as equal must never have different
    /// hashes.
    /// </summary>
    private static readonly IEqualityComparer<Color> ColorClose = EqualityComparer<Color>.Create(
        (a, b) => Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3, c => 0);

    /// <summary>The header sky's colour at canvas height <paramref name="y"/> (from the bottom).</summary>
    private static Color SkyAt(BulletShop shop, float y)
    {
        // Sprite rows count from the top and canvas heights from the bottom, so the height is
        // flipped first: three quarters up the canvas is a quarter of the way down the sprite. The
        // height has to be above 0, as 0 would give the row just past the last.
        var sky = shop.Game.Find<UiImage>("HeaderSky").Sprite!;
        return sky.GetPixel(0, (int)((1f - (y / UiCanvas.ReferenceSize.Y)) * sky.Height));
    }

    /// <summary>
    /// Edges that touch count as inside.
    /// </summary>
    private static bool Inside(Bounds2D inner, Bounds2D outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;
}
