namespace Bichopolis.Content.Prefabs;

/// <summary>A fixed view: a trigger volume with a <see cref="CameraShot"/> and its camera, switched off until a collider walks in.</summary>
public static class CameraShotPrefab
{
    public const string CameraSuffix = "Camara";

    public static CameraShot Build(Transform room, string name, Vector3 min, Vector3 max, Vector3 cameraAt, Vector3 lookAt, float fieldOfView)
    {
        var shot = Solids.Volume(room, name, min, max);
        var shotCamera = new GameObject(name + CameraSuffix);
        shotCamera.transform.SetParent(shot.transform, false);
        shotCamera.transform.position = cameraAt;
        shotCamera.transform.LookAt(lookAt);
        var camera = shotCamera.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.nearClipPlane = 0.1f;
        var cameraShot = shot.AddComponent<CameraShot>();
        cameraShot.shotCamera = camera;
        shotCamera.SetActive(false);
        return cameraShot;
    }
}
