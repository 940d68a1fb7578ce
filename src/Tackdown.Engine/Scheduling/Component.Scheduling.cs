using System.Collections;

namespace Tackdown.Engine;

public abstract partial class Component
{
    /// <summary>
    /// Calls the parameterless method <paramref name="methodName"/> of this component after
    /// <paramref name="delay"/> seconds of scaled time. Delayed calls keep running while the
    /// component is disabled or its object inactive; they end when the component is destroyed
    /// or cancelled. A missing method logs an error and schedules nothing.
    /// </summary>
    public void Invoke(string methodName, float delay) => runtime.scheduler.Invoke(this, methodName, delay, -1f);

    /// <summary>
    /// Looks up the method a later <see cref="Invoke"/> of this component will call (each is looked
    /// up once a run): done when the component starts, its first delayed call in play costs no lookup.
    /// </summary>
    public void PrepareInvoke(string methodName) => Scheduler.Prepare(GetType(), methodName);

    /// <summary>Like <see cref="Invoke"/>, then again every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        runtime.scheduler.Invoke(this, methodName, delay, repeatRate);

    /// <summary>Cancels every pending delayed call of this component with that method name.</summary>
    public void CancelInvoke(string methodName) => runtime.scheduler.Cancel(this, methodName);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => runtime.scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => runtime.scheduler.IsInvoking(this, methodName);

    public bool IsInvoking() => runtime.scheduler.IsInvoking(this, null);

    /// <summary>
    /// Starts a resumable routine: it runs at once up to its first <c>yield</c>, then resumes
    /// after the frame's Update. Yield <c>null</c> (next frame), <see cref="WaitForSeconds"/>,
    /// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
    /// another routine's handle or a nested <see cref="IEnumerator"/>. Routines stop when their
    /// object leaves the active hierarchy or the component is destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => runtime.scheduler.Start(this, routine);

    /// <summary>Stops one routine; a finished or foreign handle is ignored.</summary>
    public void StopCoroutine(Coroutine? routine) => runtime.scheduler.Stop(this, routine);

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllCoroutines() => runtime.scheduler.StopAll(this);
}
