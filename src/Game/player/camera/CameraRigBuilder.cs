using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Builds the player camera: the orbit pivot on the player, the rendering camera with its brain and
/// iris, the follow rig behind the pivot with collision pull-in, the win camera and the controller.
/// </summary>
public static class CameraRigBuilder
{
    /// <summary>Height of the orbit pivot above the player's root.</summary>
    public const float PivotHeight = 1.4f;
    /// <summary>Distance of the camera behind the pivot.</summary>
    public const float Distance = 7f;

    /// <summary>Name of the orbit pivot under the player.</summary>
    public const string PivotName = "camFollowTarget";

    /// <summary>
    /// Builds the camera round <paramref name="player"/>; <paramref name="playerRotation"/> is the model-facing object.
    /// A pivot the player already carries is used, so that steering and the camera share one forward.
    /// </summary>
    public static MC_CameraController_Zelvar Build(Transform player, Transform playerRotation)
    {
        var pivot = player.Find(PivotName);
        if (pivot is null)
        {
            pivot = new GameObject(PivotName).Transform;
            pivot.SetParent(player, false);
            pivot.LocalPosition = new Vector3(0f, PivotHeight, 0f);
        }

        var camObject = new GameObject("PlayerCamera") { Tag = Camera.MainCameraTag };
        var camera = camObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        var brain = camObject.AddComponent<CameraBrain>();
        var iris = camObject.AddComponent<IrisFilter>();
        iris.Enabled = false;

        var rig = new GameObject("FollowRig").AddComponent<CameraFollowRig>();
        rig.Pivot = pivot;
        rig.Distance = Distance;
        rig.Damping = 0.06f;
        rig.FieldOfView = camera.FieldOfView;
        var paused = rig.GameObject.AddComponent<PausedCameraFollow>();
        paused.rig = rig;
        paused.runningDamping = rig.Damping;

        var win = new GameObject("WinCamera");
        win.Transform.SetParent(player, false);
        win.Transform.LocalPosition = new Vector3(0f, 2.2f, 4.5f);
        win.Transform.LookAt(player.Position + new Vector3(0f, 1f, 0f));
        win.AddComponent<Camera>().Depth = 10f;
        win.SetActive(false);

        var controller = camObject.AddComponent<MC_CameraController_Zelvar>();
        controller.player = player;
        controller.playerRotation = playerRotation;
        controller.camFollowTarget = pivot;
        controller.cineBrain = brain;
        controller._cineCol = rig;
        controller._camera = camera;
        controller.cameraSwitchMap = iris;
        controller.winCamera = win;
        return controller;
    }
}
