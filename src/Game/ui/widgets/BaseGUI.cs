using Zelvar.Engine;

namespace YeldExtension.GUI;

/// <summary>
/// A screen the registries open and close: with a <see cref="GUIAnim"/> on its object it is switched on and then
/// animated in, animated out and then switched off; without one it simply shows and hides. Opening while it is
/// still coming in is ignored.
/// </summary>
public class BaseGUI : Behaviour
{
    private bool opening;

    /// <summary>True while shown.</summary>
    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Shows the screen with <paramref name="parameters"/>; <paramref name="finish"/> runs once it is in.</summary>
    public void Open(object? parameters, Action? finish)
    {
        if (opening) return;
        if (GetComponent<GUIAnim>() is { } anim)
        {
            opening = true;
            GameObject.SetActive(true);
            OnOpen(parameters);
            anim.PlayOpen(() =>
            {
                opening = false;
                finish?.Invoke();
            });
            return;
        }
        finish?.Invoke();
        GameObject.SetActive(true);
        OnOpen(parameters);
    }

    /// <summary>Hides the screen; <paramref name="finish"/> runs once it is out.</summary>
    public void Close(Action? finish)
    {
        opening = false;
        if (GetComponent<GUIAnim>() is { } anim && GameObject.ActiveInHierarchy)
        {
            anim.PlayClose(() =>
            {
                GameObject.SetActive(false);
                finish?.Invoke();
            });
            return;
        }
        finish?.Invoke();
        GameObject.SetActive(false);
    }

    /// <summary>Called as the screen opens, with the parameters it was opened with.</summary>
    protected virtual void OnOpen(object? parameters) { }
}
