public partial class PlayerController
{
    /// <summary>Aim ray length in units.</summary>
    const float AimDistance = 100f;

    /// <summary>
    /// Aims the gun through the pointer and fires a nail when the gun is ready, or when
    /// <paramref name="force"/> is set. The gun is aimed on every call, also when it does not fire.
    /// </summary>
    void Shoot(bool force)
    {
        var gun = WeaponManager.instance?.controller;
        var cam = Camera.main;
        if (gun == null || cam == null) return;
        var pointer = Input.mousePosition;
        var ray = cam.ScreenPointToRay(new Vector3(pointer.X, pointer.Y, 0f) + inputOffset);
        var aim = gun.transform;
        if (Physics.Raycast(ray, out var hit, AimDistance, AimLayers) && hit.point != aim.position) aim.LookAt(hit.point);
        else aim.rotation = Quat.LookRotation(ray.direction, Vec3.Up);

        if (!gun.CanShoot() && !force) return;
        CreateBullet(gun);
        Services.haptics.Pop();
        CameraController.instance?.UpdateScreenShake(0.15f);
        SoundPlayer.instance?.play("nailgun", Rand.Range(0.9f, 1.1f), 1f);
    }

    /// <summary>The gun kicks, then a nail leaves its muzzle in this very frame.</summary>
    void CreateBullet(GunController gun)
    {
        var muzzle = gun.GetGunMuzzle();
        var position = muzzle != null ? muzzle.position : gun.transform.position;
        var rotation = muzzle != null ? muzzle.rotation : gun.transform.rotation;
        gun.Shoot();
        if (nails != null)
        {
            nails.TakeNail(position, rotation)?.ActivateBullet(position, rotation);
            return;
        }
        if (bullet == null) return;
        var nail = EngineObject.Instantiate(bullet, position, rotation);
        nail.SetActive(true);
        nail.GetComponent<NailController>()?.ActivateBullet(position, rotation);
    }
}
