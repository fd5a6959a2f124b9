using System.Reflection;
using Engine.Core;

namespace Engine.UI;

/// <summary>One call a scene author bound to an event: a public method of a target, with at most one fixed argument.</summary>
/// <remarks>
/// Stored by value so that a template copy carries it, its target pointing at the copied component; the fields are not
/// read-only because the copy is written field by field. The delegate is resolved once, at binding, and again lazily in a copy.
/// </remarks>
[Serializable]
internal sealed class PersistentCall
{
    private EngineObject _target;
    private string _methodName;
    private ArgumentKind _kind;
    private int _intArgument;
    private float _floatArgument;
    private string? _stringArgument;
    private bool _boolArgument;

    [NonSerialized]
    private Action? _bound;

    private PersistentCall(Behaviour target, string methodName, ArgumentKind kind)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(methodName);
        _target = target;
        _methodName = methodName;
        _kind = kind;
    }

    private enum ArgumentKind
    {
        None,
        Int,
        Float,
        String,
        Bool,
    }

    /// <summary>The behaviour called, as the reports of what it throws name it.</summary>
    public EngineObject Target => _target;

    public static PersistentCall Bind(Behaviour target, string methodName) => Bound(new PersistentCall(target, methodName, ArgumentKind.None));

    public static PersistentCall Bind(Behaviour target, string methodName, int argument) =>
        Bound(new PersistentCall(target, methodName, ArgumentKind.Int) { _intArgument = argument });

    public static PersistentCall Bind(Behaviour target, string methodName, float argument) =>
        Bound(new PersistentCall(target, methodName, ArgumentKind.Float) { _floatArgument = argument });

    public static PersistentCall Bind(Behaviour target, string methodName, string argument) =>
        Bound(new PersistentCall(target, methodName, ArgumentKind.String) { _stringArgument = argument });

    public static PersistentCall Bind(Behaviour target, string methodName, bool argument) =>
        Bound(new PersistentCall(target, methodName, ArgumentKind.Bool) { _boolArgument = argument });

    /// <summary>Calls the method, unless its target has been destroyed.</summary>
    public void Invoke()
    {
        if (!_target.IsDestroyed)
        {
            (_bound ??= Resolve())();
        }
    }

    private static PersistentCall Bound(PersistentCall call)
    {
        call._bound = call.Resolve();
        return call;
    }

    private Action Resolve()
    {
        var parameter = _kind switch
        {
            ArgumentKind.Int => typeof(int),
            ArgumentKind.Float => typeof(float),
            ArgumentKind.String => typeof(string),
            ArgumentKind.Bool => typeof(bool),
            _ => null,
        };
        var type = _target.GetType();
        var method = type.GetMethod(_methodName, BindingFlags.Public | BindingFlags.Instance, parameter is null ? Type.EmptyTypes : [parameter]);
        if (method is null || method.ReturnType != typeof(void) || (parameter is not null && method.GetParameters()[0].ParameterType != parameter))
        {
            throw new ArgumentException($"{type.Name} has no public method void {_methodName}({parameter?.Name}) that an event can call.", "methodName");
        }
        return _kind switch
        {
            ArgumentKind.Int => WithArgument(method.CreateDelegate<Action<int>>(_target), _intArgument),
            ArgumentKind.Float => WithArgument(method.CreateDelegate<Action<float>>(_target), _floatArgument),
            ArgumentKind.String => WithArgument(method.CreateDelegate<Action<string?>>(_target), _stringArgument),
            ArgumentKind.Bool => WithArgument(method.CreateDelegate<Action<bool>>(_target), _boolArgument),
            _ => method.CreateDelegate<Action>(_target),
        };
    }

    private static Action WithArgument<T>(Action<T> method, T argument) => () => method(argument);
}
