/*
 * Builds replacement looks for a road vehicle and leaves them switched off beneath it, for other
 * code to activate. Add creates one active holder node and passes each finished look through
 * Hidden, so a new vehicle shows none of them. The shark, camel, cart and snowball are sized from
 * the vehicle's length, while the horses use fixed sizes. Fronts face −z, as on the vehicles.
 */
namespace Crowdlift;

/// <summary>The "Enviroment" child of a vehicle: alternative looks the environment variant switches on
/// (a shark in water, camels or a cactus cart on sand, a snowball on ice, wild horses on dust).</summary>
public static class VehicleSkins
{
    private static readonly Color SharkGrey = Art.Rgb(110, 128, 150);
    private static readonly Color Belly = Art.Rgb(230, 236, 240);
    private static readonly Color Camel = Art.Rgb(205, 160, 98);
    private static readonly Color Cactus = Art.Rgb(70, 150, 72);
    private static readonly Color Snow = Art.Rgb(245, 250, 255);
    /// <summary>
    /// One coat per horse built in Add, whose loop count of 4 is written separately; change both
    /// together, since a shorter array would be indexed past its end.
    /// </summary>
    private static readonly Color[] HorseCoats = { Art.Rgb(130, 82, 48), Art.Rgb(235, 228, 214), Art.Rgb(70, 48, 34), Art.Rgb(180, 120, 70) };

    /// <summary>Adds the skins under a new "Enviroment" child, every look hidden until chosen.</summary>
    public static void Add(Transform vehicle, float length)
    {
        var env = Art.Node("Enviroment", vehicle);
        Hidden(Shark(env.Transform, length));
        // The desert looks are hidden at two levels: showing the camel or the cart takes
        // activating this node and the chosen child. WildHorse and its horses work the same way.
        var desert = Hidden(Art.Node("Desert", env.Transform));
        Hidden(Camels(desert.Transform, length));
        Hidden(CactusCart(desert.Transform, length));
        // The same length * 0.32 serves as radius and centre height, so the ball rests on y = 0 at
        // any size: radius 1.408 for the 4.4 long sedan, 2.304 for the 7.2 long truck.
        Hidden(Art.Part("A_SnowBall", env.Transform, Shapes.Sphere(length * 0.32f, 12, 8), Art.Mat(Snow), new Vector3(0f, length * 0.32f, 0f)));
        var horses = Hidden(Art.Node("WildHorse", env.Transform));
        // Horses 0 and 1 have size 1, horses 2 and 3 size 1.6. All stand on the same spot, so they
        // overlap if more than one is active.
        for (var v = 0; v < 4; v++) Hidden(Horse(horses.Transform, HorseCoats[v], v >= 2 ? 1.6f : 1f));
    }

    /// <summary>
    /// Returns its argument so that a look can be built, hidden and kept in one expression.
    /// </summary>
    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    private static GameObject Shark(Transform parent, float length)
    {
        var shark = Art.Node("A Shark", parent);
        // The capsule is modelled upright, so the quarter turn about x lays it along the direction
        // of travel.
        Art.Part("Body", shark.Transform, Shapes.Capsule(0.9f, length, 10), Art.Mat(SharkGrey), new Vector3(0f, 0.6f, 0f), new Vector3(90f, 0f, 0f));
        Art.Part("Belly", shark.Transform, Shapes.Box(new Vector3(1.2f, 0.3f, length * 0.6f)), Art.Mat(Belly), new Vector3(0f, 0.1f, 0f));
        Art.Part("Fin", shark.Transform, Shapes.Wedge(new Vector3(0.2f, 1.4f, 1.4f)), Art.Mat(SharkGrey), new Vector3(0f, 1.4f, 0f));
        Art.Part("Tail", shark.Transform, Shapes.Wedge(new Vector3(0.2f, 1.2f, 1.0f)), Art.Mat(SharkGrey), new Vector3(0f, 0.6f, length * 0.5f), new Vector3(0f, 180f, 0f));
        return shark;
    }

    private static GameObject Camels(Transform parent, float length)
    {
        var camel = Art.Node("Camel", parent);
        var m = Art.Mat(Camel);
        Art.Part("Body", camel.Transform, Shapes.BevelBox(new Vector3(1.2f, 1.1f, length * 0.6f), 0.2f), m, new Vector3(0f, 1.8f, 0f));
        Art.Part("Hump", camel.Transform, Shapes.Sphere(0.6f), m, new Vector3(0f, 2.5f, 0.3f));
        // Only z positions and the body length follow the vehicle; heights are fixed. The body
        // ends at 0.3 of the length and the neck is centred at 0.32, so its 0.2 half depth keeps
        // them joined for lengths under 10.
        Art.Part("Neck", camel.Transform, Shapes.Box(new Vector3(0.4f, 1.3f, 0.4f)), m, new Vector3(0f, 2.6f, -length * 0.32f));
        Art.Part("Head", camel.Transform, Shapes.BevelBox(new Vector3(0.5f, 0.45f, 0.8f), 0.1f), m, new Vector3(0f, 3.2f, -length * 0.38f));
        foreach (var x in new[] { -0.4f, 0.4f })
            foreach (var z in new[] { -length * 0.22f, length * 0.22f })
                Art.Part("Leg", camel.Transform, Shapes.Box(new Vector3(0.25f, 1.3f, 0.25f)), m, new Vector3(x, 0.65f, z));
        return camel;
    }

    private static GameObject CactusCart(Transform parent, float length)
    {
        var cart = Art.Node("CactusCart", parent);
        Art.Part("Cart", cart.Transform, Shapes.Box(new Vector3(1.8f, 0.7f, length * 0.8f)), Art.Mat(Camel), new Vector3(0f, 0.8f, 0f));
        Art.Part("Cactus", cart.Transform, Shapes.Capsule(0.35f, 2.2f), Art.Mat(Cactus), new Vector3(0f, 2.1f, 0f));
        Art.Part("Arm", cart.Transform, Shapes.Capsule(0.22f, 1f), Art.Mat(Cactus), new Vector3(0.5f, 2.3f, 0f), new Vector3(0f, 0f, 60f));
        // The wheels stand at 0.3 of the length either side of centre, inside the cart's ends at
        // 0.4.
        VehicleArt.Wheels(cart.Transform, 0.95f, length * 0.3f, 0.45f);
        return cart;
    }

    /// <summary>
    /// The size is multiplied into every dimension and offset instead of scaling the transform, so
    /// a new part must use s throughout or it will drift on the larger horses.
    /// </summary>
    private static GameObject Horse(Transform parent, Color coat, float size)
    {
        var horse = Art.Node("Horse", parent);
        var m = Art.Mat(coat);
        var s = size;
        Art.Part("Body", horse.Transform, Shapes.BevelBox(new Vector3(0.9f * s, 0.9f * s, 2.2f * s), 0.2f * s), m, new Vector3(0f, 1.5f * s, 0f));
        Art.Part("Neck", horse.Transform, Shapes.Box(new Vector3(0.45f * s, 1.0f * s, 0.5f * s)), m, new Vector3(0f, 2.1f * s, -0.95f * s), new Vector3(-30f, 0f, 0f));
        Art.Part("Head", horse.Transform, Shapes.BevelBox(new Vector3(0.45f * s, 0.45f * s, 0.9f * s), 0.1f * s), m, new Vector3(0f, 2.55f * s, -1.35f * s));
        Art.Part("Mane", horse.Transform, Shapes.Box(new Vector3(0.15f * s, 0.7f * s, 0.7f * s)), Art.Mat(Art.Rgb(40, 30, 24)), new Vector3(0f, 2.4f * s, -0.9f * s));
        // Legs reach from 0 to 1.1 * s and the body starts at 1.05 * s, so they stay joined at
        // either size.
        foreach (var x in new[] { -0.3f * s, 0.3f * s })
            foreach (var z in new[] { -0.8f * s, 0.8f * s })
                Art.Part("Leg", horse.Transform, Shapes.Box(new Vector3(0.2f * s, 1.1f * s, 0.2f * s)), m, new Vector3(x, 0.55f * s, z));
        return horse;
    }
}
