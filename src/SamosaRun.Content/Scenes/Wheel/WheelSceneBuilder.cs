using System.Globalization;
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Wheel;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Wheel;

/// <summary>
/// The prize wheel over the running street: eight sectors, each a tagged collider named by its amount
/// with the amount and the coin drawn on it, a pointer at the top whose trigger meets the sector under
/// it, and the spin, claim and back buttons. After a claim the wheel may be spun again.
/// </summary>
public static class WheelSceneBuilder
{
    /// <summary>Amounts and kinds anticlockwise from the top; the face's colours follow the kinds.</summary>
    public static readonly (int Amount, bool Golden)[] Sectors =
        [(50, false), (2, true), (100, false), (5, true), (75, false), (1, true), (150, false), (3, true)];

    public static readonly Vector2 WheelCentre = new(0f, 5.9f);

    /// <summary>Where the sector colliders and the pointer's trigger meet, in metres from the centre.</summary>
    public const float ContactRadius = 2.25f;

    private const float IconRadius = 1.35f;
    private const float DigitAdvance = 4f / ArtLibrary.PixelsPerUnit;

    // Layout of the screen over the wheel: balances top left, the title, the back button top right,
    // the spin button (the claim button in its place once the wheel stops) with the prize won above it.
    private static readonly Placement SamosaBalance = Placement.At(Anchors.TopLeft, Balances.Width, 96f, 200f, -70f);
    private static readonly Placement GoldenBalance = SamosaBalance.Moved(0f, -110f);
    private static readonly Placement Title = Placement.At(Anchors.TopCentre, 900f, 120f, 0f, -70f);
    private static readonly Placement Back = Placement.At(Anchors.TopRight, 260f, 96f, -160f, -70f);
    private static readonly Placement Prize = Placement.At(Anchors.BottomCentre, 1200f, 80f, 0f, 300f);
    private static readonly Placement SpinOrClaim = Placement.At(Anchors.BottomCentre, 400f, 120f, 0f, 140f);

    public static WheelScene Build(Scene scene, GameContent content)
    {
        var art = content.Art;
        ManagersBuilder.Build(scene, content);
        StreetBackdrop.Build(scene, art);

        // Beams turning behind the wheel while a prize waits to be claimed.
        var glow = SceneKit.Sprite(scene, "Wheel Rays", art.GetSprite("wheel_rays"), WheelCentre, 5);
        glow.GameObject.AddComponent<Animation_Rotate>().rotationSpeed = 0.3f;
        glow.GameObject.SetActive(false);

        var face = SceneKit.Sprite(scene, "Wheel", art.GetSprite("wheel_face"), WheelCentre, 10);
        // At rest a sector, not a divider, sits under the pointer.
        face.Transform.LocalEulerZ = 180f / Sectors.Length;
        var spinner = face.GameObject.AddComponent<Spinner>();
        spinner.numberOfPrizes = Sectors.Length;
        spinner.minMultiplier = 0.25f;
        spinner.maxMultiplier = 0.45f;
        spinner.minReducer = 0.05f;
        spinner.maxReducer = 0.12f;
        spinner.maxSpeed = 18f;
        spinner.waitTime = 0.4f;
        var sectorAngle = 360f / Sectors.Length;
        for (var i = 0; i < Sectors.Length; i++) Sector(scene, art, face.Transform, i, (i + 0.5f) * sectorAngle);

        var pointer = SceneKit.Sprite(scene, "Pointer", art.GetSprite("wheel_pointer"), WheelCentre + new Vector2(0f, 2.75f), 12);
        // The pointer's reach into the wheel: a trigger on a body, since resting colliders do not meet each other.
        var pin = scene.CreateObject("Pin", pointer.Transform);
        pin.Transform.LocalPosition = new Vector3(0f, ContactRadius - 2.75f, 0f);
        var body = pin.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        // Asleep between spins it would miss the next sector and pay the last one again.
        body.CanSleep = false;
        var trigger = pin.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.1f;
        trigger.IsTrigger = true;
        var controller = pin.AddComponent<PinController>();

        var canvas = SceneKit.Canvas(scene, "Wheel UI");
        var root = canvas.Transform;
        Balances.Balance(scene, art, "Samosa Balance", root, false, Tags.SamosaCount, SamosaBalance);
        Balances.Balance(scene, art, "Golden Balance", root, true, Tags.GoldenSamosaCount, GoldenBalance);
        SceneKit.Label(scene, "Wheel Title", root, "PRIZE WHEEL", 88f, Title).Color = PaletteColours.Gold(art);
        var won = SceneKit.Label(scene, "Wheel Prize", root, "", 60f, Prize);
        won.Color = PaletteColours.Light(art);
        // Over the wheel and its rays the prize needs a plate to be read.
        won.Plate = PaletteColours.HudPlate(art);

        var spin = Buttons.TextButton(scene, art, DailyControls.Spin, root, "ui_button_green", "SPIN", SpinOrClaim, 56f, Key.Space);
        var claim = Buttons.TextButton(scene, art, DailyControls.Claim, root, "ui_button_blue", "CLAIM", SpinOrClaim, 56f, Key.Space);
        claim.GameObject.SetActive(false);
        var back = Buttons.TextButton(scene, art, DailyControls.LeaveWheel, root, "ui_button", "BACK", Back, 40f, Key.Escape);

        spinner.SpinButton = spin.GameObject;
        spinner.claimButton = claim.GameObject;
        spinner.rotatingBackground = glow.GameObject;

        var caption = won.GameObject.AddComponent<PrizeCaption>();
        (caption.pin, caption.label, caption.claimButton) = (controller, won, claim.GameObject);

        var profile = scene.Runtime.Profile;
        spin.OnClick.AddListener(caption.Clear);
        spin.OnClick.AddListener(controller.Forget);
        spin.OnClick.AddListener(spinner.StartSpinWheel);
        claim.OnClick.AddListener(() => won.Text = PrizeCaption.Claimed(controller.PrizeTag, controller.PrizeAmount));
        claim.OnClick.AddListener(controller.ClaimPrize);
        claim.OnClick.AddListener(() =>
        {
            claim.GameObject.SetActive(false);
            glow.GameObject.SetActive(false);
            spin.GameObject.SetActive(true);
            DailyMenuBuilder.RefreshCounters(profile);
        });
        // BACK waits for the wheel to stop, and leaving with a prize unclaimed claims it: a spin is never lost.
        var runtime = scene.Runtime;
        back.OnClick.AddListener(() =>
        {
            if (claim.GameObject.ActiveSelf) claim.Press();
        });
        back.OnClick.AddListener(AudioManager.PlayTransitionSound);
        back.OnClick.AddListener(() => SceneNavigation.Load(runtime, SceneCatalog.MenuIndex));
        var watch = back.GameObject.AddComponent<SpinWatch>();
        (watch.spinner, watch.back) = (spinner, back);
        return new WheelScene(spinner, controller);
    }

    /// <summary>A sector: at its middle angle, turned so its up points out of the wheel, with its collider, coin and amount.</summary>
    private static void Sector(Scene scene, ArtLibrary art, Transform wheel, int index, float middleDegrees)
    {
        var (amount, golden) = Sectors[index];
        var text = amount.ToString(CultureInfo.InvariantCulture);
        var radians = middleDegrees * MathF.PI / 180f;
        var outward = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        var sector = scene.CreateObject(text, wheel);
        sector.Tag = golden ? Tags.GoldenReward : Tags.SamosaReward;
        sector.Transform.LocalPosition = new Vector3(outward * ContactRadius, 0f);
        sector.Transform.LocalEulerZ = middleDegrees;
        sector.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);

        var coin = SceneKit.Sprite(scene, text + " Coin", art.GetSprite(golden ? "ui_golden_samosa" : "ui_samosa"), new Vector2(0f, IconRadius - ContactRadius), 11,
            sector.Transform);
        coin.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var left = -(text.Length - 1) * DigitAdvance * 0.5f;
        for (var d = 0; d < text.Length; d++)
            SceneKit.Sprite(scene, $"{text} Digit {d}", art.GetSprite("wheel_digit_" + text[d]), new Vector2(left + d * DigitAdvance, 0.15f), 11, sector.Transform);
    }
}
