using Engine.Resources;
using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// The one place screens get pictures and effect objects from: the atlases listed at start-up and each read
/// once, when a screen first asks for it, every effect template loaded once at start-up, sprites and
/// textures by path, and a small pool of effect objects that switch themselves off after a lifetime.
/// </summary>
/// <remarks>
/// An atlas is an image with its sidecar ("Atlas/Atlas_UI"), or a folder of such pages known by the folder's
/// name ("Atlas/Atlas_Mini/Page_00", "…/Page_01"): the stage list's small pictures, which grow with the stage
/// table, are cut into pages so that only the pages of the cells in sight are ever decoded and uploaded.
/// </remarks>
public sealed class ResourceManager : Component
{
    private static ResourceManager? m_Instance;

    /// <summary>The atlases read so far, each once, in the order they were first asked for.</summary>
    public List<SpriteAtlas> AtlasList = [];
    public List<GameObject> FxList = [];
    public List<GameObject> ObjPool_FxGroupRegistList = [];

    // Every atlas and atlas page of the folder by resource path, in load-all order.
    private List<string> m_AtlasPaths = [];

    public static ResourceManager Instance => ManagerSingleton.Get(ref m_Instance, nameof(ResourceManager), static m => m.Init());

    /// <summary>The name of every atlas of the folder, in load-all order, whether read yet or not.</summary>
    public IEnumerable<string> AtlasNames => m_AtlasPaths.Select(NameOf).Distinct(StringComparer.Ordinal);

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
        // A paged atlas is read from every page (their sidecars and image sizes only: a page's pixels are decoded
        // when a sprite of it is first drawn), ahead of a single atlas of the same name, which a build folder may
        // still hold from before its atlas was paged. Any other is read from its own path; one that is not listed
        // has no sidecar, which the library reports under the path the game keeps its atlases at.
        var own = AtlasFolder + "/" + AtlasName;
        var pages = m_AtlasPaths.FindAll(p => p != own && string.Equals(NameOf(p), AtlasName, StringComparison.Ordinal));
        var loaded = pages.Count == 0
            ? App.Current.Resources.LoadOrStandIn<SpriteAtlas>(own)
            : SpriteAtlas.Paged(AtlasName, pages.ConvertAll(App.Current.Resources.LoadOrStandIn<SpriteAtlas>));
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

    // "Atlas/Atlas_UI" and the pages "Atlas/Atlas_Mini/Page_00" are known by the name under the folder.
    private static string NameOf(string path)
    {
        var start = AtlasFolder.Length + 1;
        var end = path.IndexOf('/', start);
        return end < 0 ? path[start..] : path[start..end];
    }

    private void Init_AtlasList()
    {
        m_AtlasPaths = [.. App.Current.Resources.PathsOf<SpriteAtlas>(AtlasFolder)];
        AtlasList = [];
    }

    private void Init_FxList() => FxList = [.. App.Current.Resources.LoadAll<GameObject>("Effect")];

    private void Init_ObjPool() => ObjPool_FxGroupRegistList = [];
}
