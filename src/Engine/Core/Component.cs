using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>A part of a scene object. Engine parts (colliders, renderers, labels) and the game's behaviours alike.</summary>
public abstract class Component
{
    private GameObject? owner;
    // The owner's transform and game, kept here: behaviours reach them many times a frame, and the
    // owner itself need not be read for it.
    private Transform? ownerTransform;
    private GameInstance? ownerGame;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
    public Transform transform => ownerTransform ?? gameObject.transform;
    public GameInstance Game => ownerGame ?? gameObject.Game;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    /// <summary>True once the end-of-frame destroy has removed this component or its object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set by Destroy until the end of the frame carries it out.</summary>
    internal bool DestroyRequested { get; set; }
    internal bool Awakened { get; set; }

    internal void Attach(GameObject target)
    {
        owner = target;
        ownerTransform = target.transform;
        ownerGame = target.Game;
    }
    internal bool HasOwner => owner is not null;

    // The services of the running game, named as behaviours expect to find them.
    public GameTime Time => Game.Time;
    public GameRandom Random => Game.Random;
    public GameLog Debug => Game.Log;
    public IPrefs Prefs => Game.Prefs;
    public InputState Input => Game.Input;
    public SceneManager SceneManager => Game.Scenes;
    public PhysicsWorld Physics => Game.Physics;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string otherTag) => gameObject.CompareTag(otherTag);

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) => Game.Instantiate(template, position, rotation);
    public GameObject Instantiate(Template template, Transform parent) => Game.Instantiate(template, parent);
    public GameObject Instantiate(Template template) => Game.Instantiate(template);
    public void Destroy(GameObject? target) => Game.Destroy(target);
    public void Destroy(GameObject? target, float seconds) => Game.Destroy(target, seconds);
    public void Destroy(Component? target) => Game.Destroy(target);
    public T? Find<T>() where T : Behaviour => Game.Find<T>();
    public T? FindObjectOfType<T>() where T : Behaviour => Game.Find<T>();
    public GameObject? FindWithTag(string findTag) => Game.FindWithTag(findTag);

    /// <summary>Engine hooks for non-behaviour parts that must follow their object's life (bodies, colliders).</summary>
    internal virtual void OnAttached() { }
    internal virtual void OnActiveChanged(bool activeNow) { }
    internal virtual void OnRemoved() { }

    public override string ToString() => owner is null ? GetType().Name : $"{owner.name} ({GetType().Name})";
}
