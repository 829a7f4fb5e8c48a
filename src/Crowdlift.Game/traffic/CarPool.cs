namespace Crowdlift;

/// <summary>Road cars that reached the end of their road, kept inactive per template and made again into what a
/// fresh copy of their template would be, so that the traffic of a long level does not copy template trees all the
/// time.</summary>
public sealed class CarPool
{
    private readonly Dictionary<Car, Stack<Car>> parked = new(ReferenceEqualityComparer.Instance);

    /// <summary>A copy of <paramref name="template"/> placed under <paramref name="parent"/>: a parked one if there
    /// is one, else a new one.</summary>
    public Car Take(Car template, Vector3 pos, Quaternion rot, Transform parent)
    {
        Car car;
        if (parked.TryGetValue(template, out var spare) && TakeAlive(spare) is { } reused)
            car = Object.Reinstantiate(template, reused, pos, rot, parent);
        else
            car = Object.Instantiate(template, pos, rot, parent);
        car.pool = this;
        car.template = template;
        return car;
    }

    /// <summary>Puts the car away instead of destroying it; false for a car that did not come from this pool.</summary>
    public bool Park(Car car)
    {
        if (car.pool != this || car.template is not { } template) return false;
        DropPassengers(car, template);
        car.GameObject.SetActive(false);
        if (!parked.TryGetValue(template, out var spare)) parked[template] = spare = new Stack<Car>();
        spare.Push(car);
        return true;
    }

    private static Car? TakeAlive(Stack<Car> spare)
    {
        while (spare.TryPop(out var car))
            if (car.Alive()) return car;
        return null;
    }

    /// <summary>Walkers a car carried away were parented to it: they go as they would with the car, disabled now
    /// and destroyed at the end of the frame, but outside it so that it keeps its template's shape.</summary>
    private static void DropPassengers(Car car, Car template)
    {
        var tf = car.Transform;
        for (var i = tf.ChildCount - 1; i >= template.Transform.ChildCount; i--)
        {
            var extra = tf.GetChild(i).GameObject;
            extra.SetActive(false);
            extra.Transform.SetParent(null, true);
            Object.Destroy(extra);
        }
    }
}
