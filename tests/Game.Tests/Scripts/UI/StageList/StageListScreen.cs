using System.Numerics;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.UI;
using Game.Tests.Scripts.GameData;
using Game.Tests.Scripts.UI.Quiz;

namespace Game.Tests.Scripts.UI.StageList;

/// <summary>
/// The whole game on the headless host, on the quiz screen at a chosen stage, from which the stage list is
/// opened with its button. The stage table is the shipped one, or <c>stages</c> rows made from it, so the
/// scroll positions can be checked against tables of any length with the real pictures.
/// </summary>
internal sealed class StageListScreen
{
    public StageListScreen(int stage = 30, IEnumerable<int>? favourites = null, int? stages = null, int height = 1280)
    {
        Quiz = new QuizScreen(stage: stage, height: height, favourites: favourites, beforeLoad: stages is { } count ? host => ServeFirstStages(host, count) : null);
    }

    public QuizScreen Quiz { get; }

    public HeadlessHost Host => Quiz.Host;

    public static StageListUI Screen => UIManager.Instance.GetOpened<StageListUI>()!;

    public static StageItems Cells => Screen.StageItemList!;

    public static RectTransform Content => (RectTransform)Screen.GameObject.Find("Column/Scroll_Stage/Viewport/Tr_Contents")!.Transform;

    public static RectTransform ListArea => (RectTransform)Screen.GameObject.Find("Column/Scroll_Stage")!.Transform;

    public static GameObject StageListButton => QuizScreen.Part("Column/Btn_StageList");

    public static GameObject HomeButton => Screen.GameObject.Find("Column/Btn_Home")!;

    public static GameObject CloseButton => Screen.GameObject.Find("Column/Btn_Close")!;

    public static StageItemPool Pool => Content.GameObject.GetComponent<StageItemPool>()!;

    /// <summary>The record of stage <paramref name="level"/>, its row scrolled into view (the least distance) and bound, as the keyboard brings a stage in.</summary>
    public static StageItem Cell(int level)
    {
        var cell = Cells[level - 1];
        Shown(cell);
        return cell;
    }

    /// <summary>The scene cell of stage <paramref name="level"/>, its row brought in as by <see cref="Cell"/>.</summary>
    public static GameObject CellObject(int level) => Shown(Cells[level - 1]);

    /// <summary>The scene cell that shows <paramref name="cell"/>'s stage; a row out of reach is scrolled into view first.</summary>
    public static GameObject Shown(StageItem cell)
    {
        if (cell.View is null)
        {
            Pool.Bind(cell.Index);
        }

        Assert.Same(cell, cell.View!.Item);
        return cell.View.GameObject;
    }

    /// <summary>The look a cell shows: "Current", "Cleared" or "Lock"; it fails unless exactly one is on.</summary>
    public static string Look(StageItem cell)
    {
        var shown = new[] { "Current", "Cleared", "Lock" }.Where(look => Shown(cell).Find("Obj_" + look)!.ActiveSelf).ToList();
        return Assert.Single(shown);
    }

    public static bool ShowsFavourite(StageItem cell) => Shown(cell).Find("Obj_Favorite")!.ActiveSelf;

    public static Image Picture(StageItem cell, string look) => Shown(cell).Find($"Obj_{look}/Img_{look}")!.GetComponent<Image>()!;

    public static string Number(StageItem cell, string look) => Shown(cell).Find($"Obj_{look}/Obj_Number/Tmp_Level")!.GetComponent<TextLabel>()!.Text;

    /// <summary>Opens the list with the quiz screen's button, as the player does.</summary>
    public void Open()
    {
        Quiz.Tap(StageListButton);
        Quiz.Step();
    }

    public void Tap(GameObject target) => Quiz.Tap(target);

    /// <summary>
    /// Presses at <paramref name="from"/>, moves by <paramref name="by"/> (screen pixels, y up) in
    /// <paramref name="steps"/> frames and lets go; <paramref name="whileHeld"/> runs just before the release.
    /// </summary>
    public void Drag(Vector2 from, Vector2 by, int steps = 10, Action? whileHeld = null)
    {
        Host.MovePointer(from);
        Host.PressPointer(from);
        Quiz.Step();
        for (var i = 1; i <= steps; i++)
        {
            Host.MovePointer(from + (by * i / steps));
            Quiz.Step();
        }

        whileHeld?.Invoke();
        Host.ReleasePointer(from + by);
        Quiz.Step();
    }

    // The shipped table cut to its first rows (the same pictures, fewer stages), or its rows repeated in
    // turn and renumbered up to a longer table, each stage with a real picture.
    private static void ServeFirstStages(HeadlessHost host, int count)
    {
        var shipped = File.ReadAllText(Path.Combine(GameDataFixture.ShippedFolder, "GameData", "StageData.bytes"));
        Assert.True(Encryptor.TryDecrypt(shipped, GameDataFixture.ShippedPassphrase, out var text, out var problem), problem);
        var lines = text.Split('\n');
        var first = Array.FindIndex(lines, IsRow);
        var last = Array.FindLastIndex(lines, IsRow);
        var kept = new List<string>(lines[..first]);
        for (var i = 0; i < count; i++)
        {
            // "@idx|Level|…": the first two columns renumbered, the rest as shipped.
            var columns = lines[first + (i % (last - first + 1))].Split('|');
            columns[0] = "@" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            columns[1] = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            kept.Add(string.Join('|', columns));
        }

        kept.AddRange(lines[(last + 1)..]);
        GameDataFixture.RegisterText(host.App, "GameData/StageData", Encryptor.Encrypt(string.Join('\n', kept), GameDataFixture.ShippedPassphrase));
    }

    private static bool IsRow(string line) => line.Length > 1 && line[0] == '@' && char.IsAsciiDigit(line[1]);
}
