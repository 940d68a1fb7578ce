public partial class GunController
{
    /// <summary>How much of the aim's turn the held model follows: it points towards the target without swinging round to show its back.</summary>
    public const float AimFollow = 0.4f;

    /// <summary>The object that holds the model turned in the view; turned about <see cref="muzzle"/>.</summary>
    public Transform? holder;

    /// <summary>The holder's turn when the gun aims straight ahead.</summary>
    public Quaternion holdTurn = Quaternion.Identity;

    /// <summary>The barrel's tip in the holder's parent, before the holder's turn: set where <see cref="muzzle"/> is.</summary>
    public Vector3 holdTip;

    /// <summary>
    /// After the aim is set for the frame: the model turns only <see cref="AimFollow"/> of the gun's
    /// own turn, about the muzzle, so the barrel's tip stays where the nails leave and the gun keeps
    /// showing its side when it aims across the view.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!dead) Hold(Quaternion.Slerp(Quaternion.Identity, transform.localRotation, AimFollow));
    }

    /// <summary>Turns the held model as if the gun aimed <paramref name="shown"/> (against its parent), its tip on the muzzle.</summary>
    public void Hold(Quaternion shown)
    {
        if (holder == null || muzzle == null) return;
        var turn = Quaternion.Normalize(Quaternion.Inverse(transform.localRotation) * shown * holdTurn);
        holder.SetLocalPositionAndRotation(muzzle.localPosition - Vector3.Transform(holdTip, turn), turn);
    }
}
