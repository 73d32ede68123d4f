using System.Collections;

namespace Scripts;

/// <summary>
/// Watches the part of the screen no notch or rounded corner covers and tells its listeners when it
/// changes. It exists before the first scene, so every UI element can register as it is made. The area is
/// polled twice a second rather than every frame: it only changes on rotation or resize.
/// </summary>
public sealed class SafeAreaManager : Behaviour
{
    /// <summary>Seconds of game time between two looks at the screen.</summary>
    public const float CheckInterval = 0.5f;

    private List<Action<Rect>> listCallBack = [];
    private readonly List<Action<Rect>> notifying = [];
    private Rect lastSafeArea;

    public static SafeAreaManager? I { get; private set; }

    [BeforeFirstSceneLoad]
    public static void OnBeforeSceneLoadRuntimeMethod()
    {
        var host = new GameObject(nameof(SafeAreaManager));
        I = host.AddComponent<SafeAreaManager>();
        GameObject.DontDestroyOnLoad(host);
        I.Init();
    }

    public void Init()
    {
        lastSafeArea = Screen.SafeArea;
        listCallBack = [];
    }

    /// <summary>Adds a listener and answers the area as last seen (not a fresh reading).</summary>
    public Rect RegisterOnChange(Action<Rect> callBack)
    {
        listCallBack.Add(callBack);
        return lastSafeArea;
    }

    /// <summary>Removes the first listener equal to this one (same receiver, same method), if any.</summary>
    public void UnRegisterOnChange(Action<Rect> callBack) => listCallBack.Remove(callBack);

    /// <summary>The screen's safe area, read now.</summary>
    public static Rect GetSafeArea() => Screen.SafeArea;

    protected override void Start() => StartCoroutine(CheckChangeSafeArea());

    private IEnumerator CheckChangeSafeArea()
    {
        var wait = new WaitForSeconds(CheckInterval);
        while (true)
        {
            var safeArea = Screen.SafeArea;
            if (safeArea != lastSafeArea)
            {
                lastSafeArea = safeArea;
                Notify(safeArea);
            }

            yield return wait;
        }
    }

    /// <summary>Walks a copy, so a listener that registers or leaves while being told changes no walk.</summary>
    private void Notify(Rect safeArea)
    {
        notifying.Clear();
        notifying.AddRange(listCallBack);
        foreach (var callBack in notifying)
        {
            callBack(safeArea);
        }

        notifying.Clear();
    }
}
