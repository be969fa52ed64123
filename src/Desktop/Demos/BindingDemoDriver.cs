using System.Globalization;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Middleware.Binding;

namespace Desktop.Demos;

/// <summary>Changes the demonstration view model over frames and logs each step for the smoke test.</summary>
internal sealed class BindingDemoDriver : MonoBehaviour
{
    private int _frame;

    public BindingDemoViewModel? ViewModel { get; set; }

    public ButtonCommandBinding? AddButton { get; set; }

    private void Update()
    {
        var vm = ViewModel;
        if (vm is null)
        {
            return;
        }
        _frame++;
        vm.Frame = _frame;
        vm.Tint = Color.HSVToRGB(_frame % 120 / 120f, 0.7f, 0.95f);
        if (_frame % 15 == 0 && _frame <= 75)
        {
            // The button's own command, as a click would run it.
            AddButton?.Execute();
        }
        if (_frame == 40)
        {
            vm.Armed = true;
        }
        if (_frame == 60 && vm.Missions.Count > 1)
        {
            vm.Missions.RemoveAt(1);
            vm.Missions[0].Name = "Mission 1 (done)";
            vm.Title = "Squad status — updated";
        }
        if (_frame == 85)
        {
            Debug.Log("binding-demo rows " + vm.Missions.Count.ToString(CultureInfo.InvariantCulture) + ", armed " + vm.Armed.ToString(CultureInfo.InvariantCulture));
        }
    }
}
