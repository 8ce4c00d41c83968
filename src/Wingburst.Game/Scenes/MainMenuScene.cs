using System.Numerics;
using Wingburst.Game.Art.Birds;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Foundation;
using Wingburst.Game.Sound;
using Wingburst.Platform;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Scenes;

/// <summary>Scene 2, the main menu: the way to every other screen.</summary>
public static class MainMenuScene
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    public static void Build(Engine engine, BuildSettings settings)
    {
        var camera = SceneCommon.MainCamera(2);
        SceneCommon.Clouds(new Vector2(-1.8f, 3.9f), new Vector2(2.0f, 2.2f), new Vector2(-1.2f, -3.6f));
        var menu = camera.Add(new MenuUiManager { Settings = settings });
        menu.ButtonSound = SceneCommon.Player(camera, GameSounds.ButtonClick);
        camera.Add(new BackKey { Back = () => menu.ChangeScene(SceneIndex.Level) });

        var canvas = UiFactory.Canvas("MenuCanvas");
        UiFactory.Image(canvas, "TitleBird", Center, new Vector2(0, 400), new Vector2(260, 260), BirdArt.TitleBird());

        UiFactory.Text(canvas, "Title", "WINGBURST", Center, new Vector2(0, 230), 96, new Color(255, 226, 92));

        // PLAY is the primary action drawn larger than the role's size: on this screen it is the one to find at a glance.
        var play = UiFactory.Button(canvas, "PlayBut", Center, new Vector2(0, 40), new Vector2(420, 150), UiSprites.Button(UiRoles.Primary.Color),
            () => menu.ChangeScene(SceneIndex.Level), null, UiSprites.Icon(UiIcon.Play), "PLAY", 64);
        UiRoles.Mark(play.Entity, UiRole.PrimaryAction);

        (string Name, string Caption, ButtonColor Colour, UiIcon Icon, int Scene, Vector2 At)[] entries =
        [
            ("LevelsBut", "LEVELS", ButtonColor.Blue, UiIcon.Star, SceneIndex.LevelSelect, new Vector2(-160, -150)),
            ("EndlessBut", "ENDLESS", ButtonColor.Green, UiIcon.Trophy, SceneIndex.Endless, new Vector2(160, -150)),
            ("BirdShopBut", "BIRDS", ButtonColor.Orange, UiIcon.BirdShop, SceneIndex.BirdShop, new Vector2(-160, -320)),
            ("BulletShopBut", "BULLETS", ButtonColor.Red, UiIcon.BulletShop, SceneIndex.BulletShop, new Vector2(160, -320)),
        ];
        // The ways out keep a colour each so they are told apart at a glance; none is purple, which means a video.
        foreach (var (name, caption, colour, icon, scene, at) in entries)
        {
            var way = UiFactory.Button(canvas, name, Center, at, new Vector2(300, 140), UiSprites.Button(colour),
                () => menu.ChangeScene(scene), null, UiSprites.Icon(icon), caption, 34);
            UiRoles.Mark(way.Entity, UiRole.SecondaryAction);
        }

        var gear = UiFactory.Button(canvas, "SettingsBut", Center, new Vector2(0, -480), new Vector2(130, 130), UiSprites.RoundButton(ButtonColor.Green),
            () => menu.ChangeScene(SceneIndex.Settings), null, UiSprites.Icon(UiIcon.Settings));
        UiRoles.Mark(gear.Entity, UiRole.SecondaryAction);
    }
}
