using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tackdown.Engine;

/// <summary>
/// Compiles the code of the given assemblies on a background thread, so that the first level does
/// not stop to compile the code it runs: started under a start-up screen that is shown anyway.
/// Every method with a body is prepared (open generic ones cannot be, nor are class constructors
/// run). Once per process; what cannot be prepared is skipped. Which physics callbacks and which
/// frame callbacks each component type takes is looked up on the way, so a component added in play
/// (a weld, a fade) costs no lookup when it is added or at its first contact.
/// </summary>
public static class CodeWarmup
{
    static int started;

    /// <summary>Whether a warm-up has finished in this process.</summary>
    public static bool done { get; private set; }

    /// <summary>Methods prepared by the warm-up so far.</summary>
    public static int preparedMethods => prepared;

    static int prepared;

    /// <summary>Starts the warm-up of <paramref name="assemblies"/> (only the first call in a process does anything).</summary>
    public static void Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        var thread = new Thread(() => Prepare(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Code warm-up" };
        thread.Start();
    }

    static void Prepare(Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies.Distinct())
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                if (!type.IsAbstract && type.IsSubclassOf(typeof(Component)))
                {
                    PhysicsMessages.Learn(type);
                    Runtime.OverridesOf(type);
                }
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters) continue;
                    var flags = method.GetMethodImplementationFlags();
                    if ((flags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0 || (method.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        Interlocked.Increment(ref prepared);
                    }
                    catch (Exception) { } // a method the runtime will not prepare ahead is compiled when first called, as without a warm-up
                }
            }
        done = true;
    }

    static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null).ToArray()!; }
    }
}
