/*
 * Adds booster objects to a stub level for tests and keeps handles to them. The constructor only
 * hooks Build into the world's Extra callback, so the scene properties stay null and the
 * dictionaries empty until a scene is built with it. Build then creates the objects, wires them
 * into a BoosterManager and stores both here. Tests call Activate to switch a booster on and read
 * the outcome from the exposed transforms, labels and indicators. A reference taken from a
 * property before a reload still points to the earlier scene's object, so read the property again
 * afterwards.
 */
using System.Numerics;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Fixtures;

/// <summary>
/// The booster panel of a level added to a <see cref="StubLevel"/>: the Jin and its point, the
/// magnet with its disabled circle, a button, an indicator and two labels per booster, a message
/// pop-up and a balance label. Rebuilt with every load of the level, so a restart gets fresh ones.
/// </summary>
internal sealed class BoosterLevel
{
    /// <summary>
    /// Static, so every instance hands out the same two clips and a test can compare the clip on a
    /// source by reference.
    /// </summary>
    public static readonly AudioClip SelectionClip = StubLevel.Clip("selection");
    public static readonly AudioClip NotAvailableClip = StubLevel.Clip("not available");

    public static readonly Vector3 JinStart = new(8f, 0f, 0f);

    private readonly StubLevel _world;

    public BoosterLevel(StubLevel world, float followSpeed = 3f)
    {
        _world = world;
        FollowSpeed = followSpeed;
        // A plain assignment: a second BoosterLevel on the same world takes this one's place as
        // the callback.
        world.Extra = Build;
    }

    /// <summary>
    /// Kept here because each Build makes a new manager, which has to be given the speed again.
    /// </summary>
    public float FollowSpeed { get; }
    public BoosterManager Manager { get; private set; } = null!;
    public Transform Jin { get; private set; } = null!;
    public Transform JinTarget { get; private set; } = null!;
    public Transform Magnet { get; private set; } = null!;
    public CircleCollider2D MagnetCircle { get; private set; } = null!;
    public Panel MessagePanel { get; private set; } = null!;
    public TextLabel MessageText { get; private set; } = null!;
    public TextLabel BalanceLabel { get; private set; } = null!;
    public Dictionary<BoosterKind, GameObject> Buttons { get; } = new();
    public Dictionary<BoosterKind, GameObject> Indicators { get; } = new();
    public Dictionary<BoosterKind, TextLabel> Counts { get; } = new();
    public Dictionary<BoosterKind, TextLabel> Amounts { get; } = new();

    /// <summary>
    /// Looked up through the world on each access instead of being stored by Build.
    /// </summary>
    public Transform Player => _world.Level.PlayerRenderer.Transform;

    /// <summary>
    /// Picks the fifth AudioSource on the audio object, in the order GetComponents lists them.
    /// Adding or reordering sources there changes which one this returns, and fewer than five makes
    /// the index throw.
    /// </summary>
    public AudioSource Ui
    {
        get
        {
            var channels = new List<AudioSource>();
            _world.Audio!.GameObject.GetComponents(channels);
            return channels[4];
        }
    }

    public void Activate(BoosterKind kind)
    {
        switch (kind)
        {
            case BoosterKind.Jin: Manager.Invincible(); break;
            case BoosterKind.Magnet: Manager.MagnetActivation(); break;
            case BoosterKind.Double: Manager.DoubleSamosaActivation(); break;
            // Triple lands here, as would any value outside the enum.
            default: Manager.TripleSamosaActivation(); break;
        }
    }

    private void Build(Scene scene)
    {
        // The world's Audio must already be set when this callback runs, since the clips are
        // assigned to it first.
        var audio = _world.Audio!;
        audio.selectionClip = SelectionClip;
        audio.notAvailableClip = NotAvailableClip;

        var jin = scene.CreateObject("Jin");
        jin.Tag = Tags.Jin;
        jin.Transform.Position = JinStart;
        Jin = jin.Transform;
        var point = scene.CreateObject(Tags.JinPosition);
        point.Tag = Tags.JinPosition;
        JinTarget = point.Transform;

        var magnet = scene.CreateObject("Magnet");
        magnet.Tag = Tags.Magnet;
        magnet.Transform.Position = new Vector3(-20f, 5f, 0f);
        MagnetCircle = magnet.AddComponent<CircleCollider2D>();
        MagnetCircle.IsTrigger = true;
        // Starts disabled, so a test that later finds it enabled knows something switched it on.
        MagnetCircle.Enabled = false;
        Magnet = magnet.Transform;

        MessagePanel = scene.CreateObject("Message").AddComponent<Panel>();
        MessagePanel.Hide();
        MessageText = scene.CreateObject("MessageText", MessagePanel.Transform).AddComponent<TextLabel>();
        _world.Level.Binding.messagePanel = MessagePanel;
        _world.Level.Binding.messageText = MessageText;
        var balance = scene.CreateObject("Balance");
        balance.Tag = Tags.SamosaCount;
        BalanceLabel = balance.AddComponent<TextLabel>();
        // A known starting text: any other value shows that the label has been written to since
        // the build.
        BalanceLabel.Text = "start";

        // The dictionaries outlive a scene load but their objects do not, so the old entries go
        // before the loop adds new ones.
        Buttons.Clear();
        Indicators.Clear();
        Counts.Clear();
        Amounts.Clear();
        foreach (var kind in Enum.GetValues<BoosterKind>())
        {
            var button = scene.CreateObject(kind + "Button");
            Buttons[kind] = button;
            // Every kind's label has the same object name, "Count", so reach it through this
            // dictionary or its parent button, not by name.
            Counts[kind] = scene.CreateObject("Count", button.Transform).AddComponent<TextLabel>();
            var indicator = scene.CreateObject(kind + "On");
            indicator.SetActive(false);
            Indicators[kind] = indicator;
            Amounts[kind] = scene.CreateObject(kind + "Amount").AddComponent<TextLabel>();
        }

        // Comes last because the assignments below read the dictionaries the loop has just filled;
        // a kind missing there would throw.
        var manager = scene.CreateObject("Boosters").AddComponent<BoosterManager>();
        manager.followSpeed = FollowSpeed;
        (manager.boosterJinObject, manager.boosterMagnetObject, manager.booster2XObject, manager.booster3XObject) =
            (Buttons[BoosterKind.Jin], Buttons[BoosterKind.Magnet], Buttons[BoosterKind.Double], Buttons[BoosterKind.Triple]);
        (manager.boosterJinImage, manager.boosterMagnetImage, manager.booster2XImage, manager.booster3XImage) =
            (Indicators[BoosterKind.Jin], Indicators[BoosterKind.Magnet], Indicators[BoosterKind.Double], Indicators[BoosterKind.Triple]);
        (manager.boosterJinCount, manager.boosterMagnetCount, manager.booster2XCount, manager.booster3XCount) =
            (Counts[BoosterKind.Jin], Counts[BoosterKind.Magnet], Counts[BoosterKind.Double], Counts[BoosterKind.Triple]);
        (manager.boosterJinAmountText, manager.boosterMagnetAmountText, manager.booster2XAmountText, manager.booster3XAmountText) =
            (Amounts[BoosterKind.Jin], Amounts[BoosterKind.Magnet], Amounts[BoosterKind.Double], Amounts[BoosterKind.Triple]);
        Manager = manager;
    }
}
