using Engine.Resources;
using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// The one place screens get pictures and effect objects from: the atlases listed at start-up and each read
/// once, when a screen first asks for it, every effect template loaded once at start-up, sprites and
/// textures by path, and a small pool of effect objects that switch themselves off after a lifetime.
/// </summary>
public sealed class ResourceManager : Component
{
    private static ResourceManager? m_Instance;

    /// <summary>The atlases read so far, each once, in the order they were first asked for.</summary>
    public List<SpriteAtlas> AtlasList = [];
    public List<GameObject> FxList = [];
    public List<GameObject> ObjPool_FxGroupRegistList = [];

    // Every atlas of the folder by resource path, in load-all order.
    private List<string> m_AtlasPaths = [];

    public static ResourceManager Instance => ManagerSingleton.Get(ref m_Instance, nameof(ResourceManager), static m => m.Init());

    /// <summary>The name of every atlas of the folder, in load-all order, whether read yet or not.</summary>
    public IEnumerable<string> AtlasNames => m_AtlasPaths.Select(NameOf);

    /// <summary>
    /// The atlas of that exact name, read once. One whose files are missing or damaged is reported once, here,
    /// and an empty stand-in takes its place (<see cref="SpriteAtlas.IsStandIn"/>), so its pictures show nothing.
    /// </summary>
    public SpriteAtlas LoadAtlas(string AtlasName)
    {
        foreach (var atlas in AtlasList)
        {
            if (string.Equals(atlas.Name, AtlasName, StringComparison.Ordinal))
            {
                return atlas;
            }
        }

        return ReadAtlas(AtlasName);
    }

    // Apart from the lookup, which every picture of a stage goes through: the lambda's captured name would
    // otherwise be allocated at each call, found or not.
    private SpriteAtlas ReadAtlas(string AtlasName)
    {
        // A listed atlas is read from its own path; one that is not listed has no sidecar, which the library
        // reports under the path the game keeps its atlases at.
        var path = m_AtlasPaths.Find(p => string.Equals(NameOf(p), AtlasName, StringComparison.Ordinal)) ?? AtlasFolder + "/" + AtlasName;
        var loaded = App.Current.Resources.LoadOrStandIn<SpriteAtlas>(path);
        AtlasList.Add(loaded);
        return loaded;
    }

    public Sprite? LoadSprite(string AtlasName, string SpriteName) => LoadAtlas(AtlasName).GetSprite(SpriteName);

    /// <summary>The picture at <paramref name="Path"/>; an empty one, reported once, when its file is missing or damaged.</summary>
    public Sprite LoadSprite(string Path) => App.Current.Resources.LoadOrStandIn<Sprite>(Path);

    public Texture LoadTexture2D(string Path) => App.Current.Resources.LoadOrStandIn<Texture>(Path);

    public GameObject? LoadFx(string FxName)
    {
        foreach (var fx in FxList)
        {
            if (string.Equals(fx.Name, FxName, StringComparison.Ordinal))
            {
                return fx;
            }
        }

        App.Current.Log.Error("없는 인게임 이펙트를 로드했어:" + FxName);
        return null;
    }

    public GameObject? Get_ObjPool_FxGroupRegistList(string ObjName)
    {
        foreach (var pooled in ObjPool_FxGroupRegistList)
        {
            if (pooled.Exists() && !pooled.ActiveSelf && string.Equals(pooled.Name, ObjName, StringComparison.Ordinal))
            {
                pooled.SetActive(true);
                return pooled;
            }
        }

        return null;
    }

    public void TurnOffAndAdd_ObjPool_FxGroupRegistList(GameObject obj, float LifeTime)
    {
        if (!ObjPool_FxGroupRegistList.Contains(obj))
        {
            ObjPool_FxGroupRegistList.Add(obj);
        }

        var activeFalse = obj.GetComponent<ActiveFalse>() ?? obj.AddComponent<ActiveFalse>();
        activeFalse.SetActiveFalse(LifeTime);
    }

    public void Clear_ObjPool_FxGroupRegistList()
    {
        foreach (var pooled in ObjPool_FxGroupRegistList)
        {
            if (pooled.Exists())
            {
                pooled.Scene?.Destroy(pooled);
            }
        }

        ObjPool_FxGroupRegistList.Clear();
    }

    private void Init()
    {
        Init_AtlasList();
        Init_FxList();
        Init_ObjPool();
    }

    private const string AtlasFolder = "Atlas";

    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    private void Init_AtlasList()
    {
        m_AtlasPaths = [.. App.Current.Resources.PathsOf<SpriteAtlas>(AtlasFolder)];
        AtlasList = [];
    }

    private void Init_FxList() => FxList = [.. App.Current.Resources.LoadAll<GameObject>("Effect")];

    private void Init_ObjPool() => ObjPool_FxGroupRegistList = [];
}
