namespace Bichopolis.PlatformServer.Accounts;

/// <summary>
/// Plausible answers for each security question, from which recovery draws its decoys. The pools
/// are fixed, so an answer outside them can stand out to someone who knows them; the lockout and
/// the attempt limits are what bound guessing.
/// </summary>
internal static class DecoyPools
{
    private static readonly string[][] Pools =
    [
        // 1: mum's name
        ["María", "Lucía", "Ana", "Carmen", "Sofía", "Laura", "Isabel", "Elena", "Patricia", "Rosa",
         "Marta", "Julia", "Paula", "Valeria", "Daniela", "Gabriela", "Alejandra", "Verónica", "Claudia", "Teresa"],
        // 2: dad's name
        ["José", "Juan", "Carlos", "Luis", "Miguel", "Javier", "Antonio", "Pedro", "Jorge", "Manuel",
         "Andrés", "Fernando", "Ricardo", "Diego", "Pablo", "Raúl", "Alberto", "Sergio", "Tomás", "Héctor"],
        // 3: a pet's name
        ["Firulais", "Pelusa", "Manchas", "Toby", "Luna", "Rocky", "Coco", "Nube", "Chispa", "Max",
         "Canela", "Bigotes", "Pancho", "Lola", "Galleta", "Copito", "Bolita", "Tigre", "Kira", "Orejas"],
        // 4: the school's name
        ["Escuela Benito Juárez", "Colegio San José", "Escuela Miguel Hidalgo", "Colegio Cervantes",
         "Escuela Sor Juana", "Colegio del Valle", "Escuela Los Pinos", "Instituto Cultural",
         "Escuela del Bosque", "Colegio Santa María", "Escuela Gabriela Mistral", "Colegio La Paz",
         "Escuela Las Américas", "Colegio Montebello", "Escuela El Roble", "Colegio San Ángel"],
    ];

    public static IReadOnlyList<string> For(int questionId) => Pools[questionId - 1];
}
