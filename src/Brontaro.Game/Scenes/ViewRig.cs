/*
 * Creates the rear camera, inactive, registers it with the rig's camera manager, and hands both
 * views and the materials to SwitchCamera. Without a keeper the three keeper materials stay
 * unassigned.
 */
using System.Numerics;
using Brontaro.Engine.Core;
using Brontaro.Engine.Rendering;
using Brontaro.Game.Shot;
using static Brontaro.Game.Scenes.SceneKit;

namespace Brontaro.Game.Scenes;

/// <summary>The camera behind the goal and the switch between it and the shooter's view.</summary>
public static class ViewRig
{
    public static SwitchCamera Build(StadiumRig rig, KeeperSeeThrough? keeper)
    {
        var back = Node("Back Camera", null, new Vector3(0f, 8.5f, 20f));
        var cam = back.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.NearClip = 0.1f;
        cam.FarClip = 600f;
        back.SetActive(false);
        rig.CameraManager._cameraBack = back;
        // Keeps the existing first camera at index 0 and puts the rear one at index 1; the array
        // must already hold one camera.
        rig.CameraManager._camerasMain = new[] { rig.CameraManager._camerasMain[0], cam };

        var view = Node("SwitchCamera").AddComponent<SwitchCamera>();
        view._cameraFront = rig.MainCamera;
        view._cameraBack = back;
        view._matNetGoal = rig.NetMaterial;
        if (keeper != null)
        {
            view._matGK1 = keeper.Gloves;
            view._matGK2 = keeper.Shorts;
            view._matGK3 = keeper.Shirt;
        }
        return view;
    }
}
