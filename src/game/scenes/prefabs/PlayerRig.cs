using System.Numerics;
using HungryNights.Game;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The player on foot, as every day scene carries it: the rig tagged "Player1" (capsule, movement, look, desktop
/// sensitivity), its camera tagged "MainCamera" with the interaction ray, its trigger tagged "Player", and the HUD
/// canvas tagged "canvasGG" with the stick, the sprint, jump, crouch and interaction buttons and the two bars.
/// </summary>
public static class PlayerRig
{
    public const float Height = 1.8f;
    public const float Radius = 0.35f;
    public const float StepOffset = 0.35f;
    /// <summary>
    /// Measured from the feet, which puts the camera 0.18 below the top of the capsule.
    /// </summary>
    public const float EyeHeight = 1.62f;
    public const float FieldOfView = 65f;
    public const float NearClip = 0.05f;

    public const float WalkSpeed = 2.2f;
    public const float RunSpeed = 4.5f;
    public const float CrouchSpeed = 1.1f;
    public const float Acceleration = 8f;
    public const float JumpForce = 4.2f;
    public const float Gravity = 12f;
    public const float CrouchHeight = 1.0f;
    public const float CrouchDelay = 0.35f;
    public const float StaminaPerStep = 0.002f;
    public const float WalkBobRange = 0.035f;
    public const float IdleBobRange = 0.008f;
    internal const float HoldLabelSize = 28f;

    /// <summary>The layer that counts as wooden ground for footsteps (floors, bridges, planks).</summary>
    public const int WoodLayer = 14;

    public const string RigName = "Player";
    public const string CameraName = "Main Camera";
    public const string TriggerName = "PlayerTrigger";
    public const string CanvasName = "canvasGG";

    static readonly Color ButtonTint = new(1, 1, 1, 0.18f);
    static readonly Color StaminaColor = new(0.35f, 0.75f, 1f);
    static readonly Color HealthColor = new(0.85f, 0.18f, 0.15f);
    static readonly Color DamageFlashColor = new(0.8f, 0f, 0f, 0.28f);
    static readonly Color HealFlashColor = new(0.1f, 0.8f, 0.2f, 0.22f);

    /// <summary>What a scene may want to reach after building the rig.</summary>
    /// <summary>How long the death caption stands alone before the level's game-over panel.</summary>
    public const float DeathCaptionSeconds = 2f;

    /// <summary>What a scene may want to reach after building the rig.</summary>
    public sealed record Parts(
        GameObject rig, MovementController movement, CameraLook look, nonMobileInput desktop, Camera camera,
        InteractionRay ray, Canvas hud, VirtualJoystick stick, HoldButton sprint, HoldButton jump, HoldButton crouch,
        Button interact, Image stamina, Image health, HpBarSimple hp);

    public static Parts Build(Vector3 feet, float yaw = 0f)
    {
        var (rig, cam, ray) = Body(feet, yaw);
        var voice = rig.Add<AudioSource>();
        voice.playOnAwake = false;
        voice.spatialBlend = 0f;

        var move = rig.Add<MovementController>();
        move.m_WalkSpeed = WalkSpeed;
        move.m_RunSpeed = RunSpeed;
        move.m_CrouchSpeed = CrouchSpeed;
        move.m_Acceleration = Acceleration;
        move.m_JumpForce = JumpForce;
        move.m_Gravity = Gravity;
        move.m_CrouchHeight = CrouchHeight;
        move.m_CrouchDelay = CrouchDelay;
        move.staminaSpeed = StaminaPerStep;
        move.woodLayer = 1 << WoodLayer;
        move.waterLayer = 1 << Layers.Water;
        move.grassLayer = 1 << GameLayers.Grass;
        move.m_FootStepSounds = Clips("footstep_concrete");
        move.m_FootStepSoundsWood = Clips("footstep_wood");
        move.m_FootStepSoundsWater = Clips("footstep_water");
        move.m_FootStepSoundsGrass = Clips("footstep_grass");
        move.m_JumpSound = AudioClips.Load("jump");
        move.m_WalkBob.BobRange = new Vector3(WalkBobRange, WalkBobRange, 0f);
        move.m_IdleBob.BobRange = new Vector3(0f, IdleBobRange, 0f);

        var look = rig.Add<CameraLook>();
        // Moving the mouse or a finger up looks up.
        look.m_InvertY = true;
        var desktop = rig.Add<nonMobileInput>();
        desktop.LockCursor = true;

        var hud = Hud(rig, move, ray, out var stick, out var sprint, out var jump, out var crouch, out var interact, out var stamina, out var health, out var hp);
        return new Parts(rig, move, look, desktop, cam, ray, hud, stick, sprint, jump, crouch, interact, stamina, health, hp);
    }

    /// <summary>What both rigs on foot share: the capsule tagged "Player1", its camera with the interaction ray, its "Player" trigger.</summary>
    internal static (GameObject rig, Camera cam, InteractionRay ray) Body(Vector3 feet, float yaw)
    {
        var rig = new GameObject(RigName) { tag = "Player1", layer = GameLayers.Player };
        rig.transform.SetPositionAndRotation(feet, Quaternions.Euler(0f, yaw, 0f));
        var cc = rig.Add<CharacterController>();
        cc.height = Height;
        cc.radius = Radius;
        cc.center = new Vector3(0f, Height * 0.5f, 0f);
        cc.stepOffset = StepOffset;
        // Off an edge, into deep water or below the map, the rig is put back where it last stood.
        rig.Add<FallRespawn>();

        var camGo = new GameObject(CameraName) { tag = "MainCamera" };
        camGo.transform.SetParent(rig.transform, false);
        camGo.transform.localPosition = new Vector3(0f, EyeHeight, 0f);
        var cam = camGo.Add<Camera>();
        cam.fieldOfView = FieldOfView;
        cam.nearClipPlane = NearClip;
        camGo.Add<AudioListener>();
        camGo.Add<ActiveCam>();
        var ray = camGo.Add<InteractionRay>();

        var trigger = new GameObject(TriggerName) { tag = "Player", layer = Layers.IgnoreRaycast };
        trigger.transform.SetParent(rig.transform, false);
        var tc = trigger.Add<CapsuleCollider>();
        tc.isTrigger = true;
        tc.height = Height;
        tc.radius = Radius;
        tc.center = new Vector3(0f, Height * 0.5f, 0f);
        return (rig, cam, ray);
    }

    /// <summary>The interaction button under the crosshair, shown while the ray finds something to press; E presses it.</summary>
    internal static Button InteractButton(Transform root, InteractionRay ray)
    {
        var interact = UiFactory.Button(root, "InteractionButton", "", ray.OnInteractionButtonClick, 34);
        interact.GetRectTransform().Place(Ui.Center, new Vector2(0, -150), new Vector2(300, 84));
        // On a desktop the button names its key, so a player learns E from the screen.
        interact.GetComponentInChildren<Text>(true)!.gameObject.Add<TextLocalization>().key = Application.isMobilePlatform ? "player.use" : "player.use_pc";
        interact.gameObject.SetActive(false);
        ray.interactionButton = interact.gameObject;
        root.gameObject.Add<EButton>().button = interact;
        return interact;
    }

    /// <summary>The school health's hurt sound (a melee blow, a lump), heard flat as the player's own.</summary>
    internal static AudioSource HurtSound(GameObject on)
    {
        var s = TemplateParts.Sound(on, "hit", 0.8f);
        s.spatialBlend = 0f;
        return s;
    }

    /// <summary>
    /// Shared by rigs on foot. It lies in the middle of the screen, so it must not catch presses
    /// meant for what is under it.
    /// </summary>
    internal static Image Crosshair(Transform root)
    {
        var cross = UiFactory.Image(root, "Crosshair", new Color(1, 1, 1, 0.6f), Sprite.Circle);
        cross.rectTransform.Place(Ui.Center, Vector2.Zero, new Vector2(8, 8));
        cross.raycastTarget = false;
        return cross;
    }

    static Canvas Hud(GameObject rig, MovementController move, InteractionRay ray, out VirtualJoystick stick, out HoldButton sprint,
        out HoldButton jump, out HoldButton crouch, out Button interact, out Image stamina, out Image health, out HpBarSimple hp)
    {
        if (EngineObject.FindObjectOfType<EventSystem>(true) == null) UiFactory.EventSystem();
        var canvas = UiFactory.Canvas(CanvasName, sortingOrder: 10);
        canvas.gameObject.tag = "canvasGG";
        var root = canvas.transform;
        canvas.gameObject.Add<CursorHide>();
        canvas.gameObject.Add<BannerPlace>().shown = AchievementsPanel.LevelBannerAt;

        var damage = UiFactory.Image(root, "DamageFlash", DamageFlashColor);
        damage.rectTransform.Stretch();
        damage.raycastTarget = false;
        damage.gameObject.SetActive(false);
        var heal = UiFactory.Image(root, "HealFlash", HealFlashColor);
        heal.rectTransform.Stretch();
        heal.raycastTarget = false;
        heal.gameObject.SetActive(false);

        Crosshair(root);

        stick = UiFactory.Joystick(root, "Joystick", 320);
        stick.GetRectTransform().Place(Ui.BottomLeft, new Vector2(240, 240), new Vector2(320, 320));
        move.m_Joystick = stick;

        sprint = HoldButton(root, "SprintButton", "player.sprint", new Vector2(-420, 190), KeyCode.LeftShift);
        sprint.onHoldChanged.AddListener(v => move.Input_Sprint = v);
        jump = HoldButton(root, "JumpButton", "player.jump", new Vector2(-190, 190), KeyCode.Space);
        jump.onHoldChanged.AddListener(v => move.Input_Jump = v);
        crouch = HoldButton(root, "CrouchButton", "player.crouch", new Vector2(-190, 400), KeyCode.LeftControl);
        crouch.onHoldChanged.AddListener(v => move.Input_Crouch = v);

        interact = InteractButton(root, ray);

        stamina = Bar(root, "StaminaBar", "StaminaFill", "player.stamina", StaminaColor, new Vector2(40, -110));
        move.speedBar = stamina;
        health = Bar(root, "HealthBar", "HealthFill", "player.health", HealthColor, new Vector2(40, -50));

        hp = canvas.gameObject.Add<HpBarSimple>();
        hp.barhp = health;
        hp.controller = rig;
        hp.uronPlane = damage.gameObject;
        hp.addHPPlane = heal.gameObject;
        hp.deathPoint = rig.transform;
        hp.deathPlayer = DeathTemplate();
        return canvas;
    }

    /// <summary>
    /// Places a round button by its offset from the bottom-right corner, so x is negative to go
    /// left and y positive to go up. Without a binding it answers to touch alone.
    /// </summary>
    internal static HoldButton HoldButton(Transform root, string name, string key, Vector2 fromBottomRight, KeyCode binding = KeyCode.None)
    {
        var b = UiFactory.HoldButton(root, name, "", 170, binding);
        b.GetRectTransform().Place(Ui.BottomRight, fromBottomRight, new Vector2(170, 170));
        var label = b.GetComponentInChildren<Text>(true)!;
        // Small enough for the longer Russian words ("Присесть") to stay on one line inside the circle.
        label.fontSize = HoldLabelSize;
        label.gameObject.Add<TextLocalization>().key = key;
        return b;
    }

    /// <summary>
    /// Returns the fill image, since its fill amount is what callers change, but positions its
    /// parent, the back plate. Moving the fill itself would slide it out of its frame.
    /// </summary>
    static Image Bar(Transform root, string name, string fillName, string labelKey, Color color, Vector2 fromTopLeft)
    {
        var fill = UiFactory.Bar(root, name, color);
        fill.gameObject.name = fillName;
        // 1 is a full bar, so stamina and health both start full.
        fill.fillAmount = 1f;
        var back = fill.transform.parent!.GetComponent<RectTransform>()!;
        back.Place(Ui.TopLeft, fromTopLeft, new Vector2(380, 34), new Vector2(0, 1));
        back.GetComponent<Image>()!.raycastTarget = false;
        var label = Ui.Label(back.transform, name + "Label", labelKey, 22, TextAnchor.MiddleLeft);
        label.rectTransform.Stretch(12, 0, 0, 0);
        return fill;
    }

    /// <summary>
    /// What is left of the player: a camera on the ground and the death caption, the cursor freed and the world silent;
    /// after <see cref="DeathCaptionSeconds"/> the level's game-over panel <paramref name="gameOver"/> comes up, when given.
    /// </summary>
    public static GameObject DeathTemplate(GameObject? gameOver = null)
    {
        var t = GameObject.CreateTemplate("PlayerDeath");
        var eye = new GameObject("DeathCamera", template: true) { tag = "MainCamera" };
        eye.transform.SetParent(t.transform, false);
        eye.transform.localPosition = new Vector3(0f, 0.3f, 0f);
        eye.transform.localRotation = Quaternions.Euler(-25f, 0f, 70f);
        eye.Add<Camera>().fieldOfView = FieldOfView;
        var canvas = TemplateParts.UiNode(t.transform, "DeathCanvas");
        canvas.AddComponent<Canvas>().sortingOrder = 20;
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<CursorShowGamplay>();
        CursorWhileShown.EndScreen(canvas);
        canvas.AddComponent<LevelEndSilence>();
        if (gameOver != null)
        {
            var later = canvas.AddComponent<CaptionThenGameOver>();
            (later.gameOver, later.seconds) = (gameOver, DeathCaptionSeconds);
        }
        var shade = TemplateParts.UiNode(canvas.transform, "DeathShade").AddComponent<Image>();
        shade.color = new Color(0.25f, 0f, 0f, 0.45f);
        shade.rectTransform.Stretch();
        var text = TemplateParts.UiNode(canvas.transform, "DeathLabel").AddComponent<Text>();
        text.fontSize = 96;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(1f, 0.9f, 0.9f);
        text.raycastTarget = false;
        text.rectTransform.Stretch();
        text.gameObject.AddComponent<TextLocalization>().key = "player.dead";
        return t;
    }

    /// <summary>
    /// Names that load as null are dropped, so the array can be shorter than the list, or empty;
    /// users must go by its length.
    /// </summary>
    static AudioClip[] Clips(params string[] names) => names.Select(AudioClips.Load).OfType<AudioClip>().ToArray();
}
