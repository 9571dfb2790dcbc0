using Engine.Platform;

namespace Game.Tests.Scripts.UI.Lobby;

/// <summary>A share sheet that notes, with each request, whether the lobby's share panel was up when the sheet was asked to open.</summary>
internal sealed class RecordingShareSheet : IShareSheet
{
    public List<(ShareRequest Request, bool PanelShown)> Shares { get; } = [];

    public void Share(ShareRequest request) =>
        Shares.Add((request, LobbyScreen.Part("Obj_SharePanel").ActiveSelf));
}
