/*
 * Fills an empty game with the showcase: Build sets the sky and fog, then the camera, the shapes
 * and the fountain, and BuildInterface lays the canvas over them. The fountain's particle system
 * and audio source are handed on to the interface, where a ShowcaseController ties them to the
 * button. DesktopScenes registers Build under Name and falls back on it when the course and build
 * index 0 are both missing.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop.Scenes;

/// <summary>
/// The host's own scene, to see and test the window before the game's scenes are there: lit
/// shapes on a tiled floor under a gradient sky with fog, a fountain of particles, a title, two
/// filled gauges and a button that logs its clicks. The camera looks along +Z, and the red box
/// stands on the +X side, so it must show on the right.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";
    public const string ButtonName = "ShowcaseButton";
    public const string RedBoxName = "RedBox";

    public static void Build(GameInstance game)
    {
        var settings = game.RenderSettings;
        settings.skybox = RenderSettings.Sky("Showcase Sky", new Color(0.22f, 0.42f, 0.78f), new Color(0.78f, 0.86f, 0.95f), new Color(0.55f, 0.6f, 0.66f));
        settings.fog = true;
        // The same colour as the second sky colour above; change the two together, or distant
        // shapes will fade to a tint that the sky does not have.
        settings.fogColor = new Color(0.78f, 0.86f, 0.95f);
        settings.fogStartDistance = 10f;
        settings.fogEndDistance = 40f;
        settings.lightDirection = new Vector3(0.5f, -1f, 0.7f);

        // WorldRenderer draws meshes and particles only through an enabled camera, so without this
        // object just the sky would show.
        var camera = game.CreateObject("Main Camera");
        camera.tag = Engine.Camera.MainCameraTag;
        camera.AddComponent<Engine.Camera>().fieldOfView = 55f;
        camera.transform.position = new Vector3(0f, 2.6f, -6.5f);
        // The position is set first because the aim is worked out from where the camera stands:
        // 1.7 down over 7 forward, a tilt of about 14 degrees.
        camera.transform.LookAt(new Vector3(0f, 0.9f, 0.5f));

        var shapes = game.CreateObject("Shapes").transform;
        var tiles = GeneratedTextures.Tiles("Floor Tiles", 256, 30, new Color(0.86f, 0.84f, 0.8f), new Color(0.7f, 0.68f, 0.64f), new Color(0.45f, 0.43f, 0.4f));
        Props.Mesh(shapes, "Floor", PrimitiveMesh.Plane, new Material("Floor", Color.white, tiles), new Vector3(0f, 0f, 20f), new Vector3(60f, 1f, 60f));
        var redBox = Props.Mesh(shapes, RedBoxName, PrimitiveMesh.Box, new Material("Red", new Color(0.85f, 0.16f, 0.14f)), new Vector3(2.3f, 0.6f, 0.5f), new Vector3(1.1f, 1.1f, 1.1f));
        // Replaces the spinner's default of 30, so a full turn takes 14.4 seconds.
        redBox.AddComponent<Spinner>().degreesPerSecond = 25f;
        Props.Mesh(shapes, "BlueSphere", PrimitiveMesh.Sphere, new Material("Blue", new Color(0.2f, 0.4f, 0.9f)), new Vector3(-2.3f, 0.65f, 0.5f), new Vector3(1.3f, 1.3f, 1.3f));
        Props.Mesh(shapes, "GreenCapsule", PrimitiveMesh.Capsule, new Material("Green", new Color(0.2f, 0.72f, 0.3f)), new Vector3(-0.8f, 0.8f, 1.6f), new Vector3(1.6f, 1.6f, 1.6f));
        var glove = GeneratedTextures.Skin("Glove Skin", 64, new Color(0.95f, 0.75f, 0.15f), new Color(0.15f, 0.15f, 0.2f));
        Props.Mesh(shapes, "YellowCylinder", PrimitiveMesh.Cylinder, new Material("Yellow", Color.white, glove), new Vector3(0.8f, 0.75f, 1.6f), new Vector3(1f, 1.5f, 1f));
        var face = GeneratedTextures.Face("Bag Face", 128, new Color(0.95f, 0.8f, 0.68f), new Color(0.12f, 0.1f, 0.1f), angry: true);
        Props.Mesh(shapes, "FaceSign", PrimitiveMesh.Quad, new Material("Face", Color.white, face), new Vector3(0f, 2.3f, 4f), new Vector3(2f, 2f, 1f));

        var fountain = game.CreateObject("Fountain");
        fountain.transform.position = new Vector3(0f, 0.3f, 0.2f);
        var particles = fountain.AddComponent<ParticleSystem>();
        particles.startColor = new Color(1f, 0.85f, 0.3f);
        // The alpha of 0 lets particles end invisible instead of at full strength.
        particles.endColor = new Color(1f, 0.3f, 0.1f, 0f);
        particles.startSize = 0.16f;
        particles.startSpeed = 2.2f;
        particles.startLifetime = 1.1f;
        particles.burstCount = 40;
        // With a lifetime of 1.1 seconds, this steady stream alone keeps about 27 particles in the
        // air.
        particles.rateOverTime = 25f;
        particles.gravity = 0.35f;
        particles.loop = true;
        particles.playOnAwake = true;

        // The audio source sits on the fountain, and PlayOneShot does nothing unless its source is
        // active and enabled, so switching the fountain off also silences the button.
        BuildInterface(game, particles, fountain.AddComponent<AudioSource>());
    }


    /// <summary>
    /// Builds every element under one canvas, then wires the controller last, once the counter text
    /// and the dial it needs exist.
    /// </summary>
    private static void BuildInterface(GameInstance game, ParticleSystem burst, AudioSource speaker)
    {
        var canvas = game.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>().Stretch();

        // The anchor (0.5, 1) is the middle of the top edge and y grows upwards, so a negative
        // offset moves the title down into view; elements anchored at y 0 use positive offsets
        // instead.
        var title = UIFactory.Element(canvas.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(660f, 110f));
        var titleText = title.AddComponent<Text>();
        titleText.text = "Boxing Course";
        titleText.fontSize = 76;
        titleText.bold = true;
        titleText.color = Color.white;
        titleText.outlineColor = new Color(0.1f, 0.12f, 0.2f);

        var subtitle = UIFactory.Element(canvas.transform, "Subtitle", new Vector2(0.5f, 1f), new Vector2(0f, -185f), new Vector2(660f, 50f));
        var subtitleText = subtitle.AddComponent<Text>();
        subtitleText.text = "Desktop host showcase";
        subtitleText.fontSize = 34;
        subtitleText.color = new Color(0.1f, 0.12f, 0.2f);

        var dial = UIFactory.Element(canvas.transform, "Countdown", new Vector2(1f, 1f), new Vector2(-90f, -290f), new Vector2(110f, 110f));
        var dialImage = dial.AddComponent<Image>();
        dialImage.sprite = GeneratedTextures.Disc("Dial", 128);
        dialImage.color = new Color(0.95f, 0.3f, 0.25f);
        // No amount is set here, because the controller writes it on each update.
        dialImage.filled = true;
        dialImage.fillMethod = FillMethod.Radial360;
        dialImage.raycastTarget = false;

        var barBack = UIFactory.Element(canvas.transform, "BarBack", new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(520f, 34f));
        var back = barBack.AddComponent<Image>();
        back.color = new Color(0f, 0f, 0f, 0.35f);
        // Half the bar's height of 34, which makes the ends full half circles; the fill uses the
        // same radius so that the outlines match.
        back.cornerRadius = 17f;
        // Centred in its parent at the same size, so the fill covers the back exactly and the
        // uncovered part reads as the empty share.
        var barFill = UIFactory.Element(barBack.transform, "BarFill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 34f));
        var fill = barFill.AddComponent<Image>();
        fill.color = new Color(0.3f, 0.85f, 0.4f);
        fill.cornerRadius = 17f;
        fill.filled = true;
        // A fixed sample value: unlike the dial, nothing in the controller changes it.
        fill.fillAmount = 0.65f;

        var button = UIFactory.Element(canvas.transform, ButtonName, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(360f, 110f));
        var face = button.AddComponent<Image>();
        face.color = new Color(0.96f, 0.55f, 0.12f);
        face.cornerRadius = 30f;
        var label = UIFactory.Element(button.transform, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 110f));
        var labelText = label.AddComponent<Text>();
        labelText.text = "Punch!";
        labelText.fontSize = 52;
        labelText.bold = true;

        var counter = UIFactory.Element(canvas.transform, "Counter", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(400f, 60f));
        var counterText = counter.AddComponent<Text>();
        // The controller writes this text only on a click, so the starting value must be given
        // here, in the same wording.
        counterText.text = "Clicks: 0";
        counterText.fontSize = 36;
        counterText.color = new Color(0.1f, 0.12f, 0.2f);

        // The fields are filled after the component is added. Its Awake reads none of them, and
        // its other methods check each for null before use.
        var controller = canvas.AddComponent<ShowcaseController>();
        controller.counter = counterText;
        controller.burst = burst;
        controller.speaker = speaker;
        controller.countdown = dialImage;
        // The handler is private and bound by its name as a string, so the compiler will not
        // notice if the method is renamed; change both together.
        button.AddComponent<Button>().AddListener(ButtonBinding.Method(controller, "OnButtonClicked"));
    }

}
