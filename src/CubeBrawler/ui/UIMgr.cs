using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The scene's view manager: opens views from their templates under <see cref="root"/>, newest on top.
/// One per scene; <see cref="Instance"/> is the manager of the current scene.
/// </summary>
public sealed class UIMgr : Behaviour
{
    public const string ViewFolder = "UI_View/";

    public static UIMgr? Instance => GameHost.Current.Instances.Find<UIMgr>();

    /// <summary>The current scene's manager, for code that cannot go on without one (a view that opens another).</summary>
    public static UIMgr Active => Instance
        ?? throw new InvalidOperationException($"No view manager: the current scene has no {nameof(UIMgr)} (the \"{GameSetup.FirstScene}\" scene makes one on its canvas)");

    /// <summary>Parent of every view; set in the scene.</summary>
    public GameObject? root;

    /// <summary>The most recently opened view of each view class; entries may refer to views that closed themselves.</summary>
    public readonly Dictionary<string, VIewBase> viewDic = [];

    /// <summary>View class name to template name, from <see cref="ViewTemplates"/>.</summary>
    public readonly IReadOnlyDictionary<string, string> preDic = ViewTemplates.TemplateNames;

    protected override void Awake() => SceneInstance.Claim(this);

    protected override void OnDestroy() => SceneInstance.Release(this);

    /// <summary>Creates a new view of class <typeparamref name="T"/> on top of the others; its open hook has run on return.</summary>
    public T Open<T>() where T : VIewBase
    {
        var key = typeof(T).Name;
        var path = ViewFolder + preDic[key];
        var parent = (root ?? throw new InvalidOperationException("UIMgr has no root")).Transform;
        var clone = Instantiate(Resources.Load<GameObject>(path), parent)
            ?? throw new InvalidOperationException($"View template {path} is missing");
        FillParent(clone.Transform);
        var view = clone.GetComponent<T>() ?? throw new InvalidOperationException($"View template {path} has no {key}");
        clone.Transform.SetAsLastSibling();
        view.Open();
        viewDic[key] = view;
        return view;
    }

    /// <summary>Closes the latest view of class <typeparamref name="T"/> if it is still on screen.</summary>
    public void Close<T>() where T : VIewBase
    {
        if (viewDic.TryGetValue(typeof(T).Name, out var view) && view)
        {
            view.Close();
        }
    }

    static void FillParent(Transform view)
    {
        view.LocalScale = Vector3.One;
        view.LocalRotation = Quaternion.Identity;
        view.LocalPosition = Vector3.Zero;
        if (view is RectTransform rect)
        {
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
    }
}
