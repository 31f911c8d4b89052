namespace MaskBrawl.Game.core;

/// <summary>Which camera rig the camera manager drives. Authored data stores these numbers.</summary>
public enum CameraType
{
    FreeLook = 0,
    VirtualCam1 = 1,
}
