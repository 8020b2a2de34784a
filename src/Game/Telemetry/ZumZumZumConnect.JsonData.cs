public partial class ZumZumZumConnect
{
    /// <summary>
    /// The learning record of the current room. Most text members hold ready-made JSON value texts,
    /// quotes included, which the room record pastes in as they are. The windows, the store and the
    /// side panel write them directly; results and counters carry over from room to room, and only
    /// the three question lists are emptied by each room record.
    /// </summary>
    [Serializable]
    public class JsonData
    {
        /// <summary>The value text of a question never answered.</summary>
        public const string NotAnswered = "\"-1\"";

        public string nivel = "\"Facil\"";
        public string iDSala = "\"Cover\"";
        public int numMigajas;
        public int puntTotal;
        public string idEncontradosSala = "[]";
        public string idUsadosSala = "[]";
        public string tiempoSala = "\"0\"";
        public string sumaResta = "-1";
        public string numIntentosSumaResta = "0";
        public string valorFaltante = NotAnswered;
        public string cincoOpFaltantes = NotAnswered;
        public string sistReferencia = NotAnswered;
        public string promedioMediana = NotAnswered;
        public string promedioTobogan = NotAnswered;
        public int clickMisCosas;
        public int clickPistas;
        public int clickAyuda;
        public int clickSrGuia;
        public string llegoFiesta = "0";
        public string idAtraccion = "[]";
        public string idPregunta = "\"null\"";
        public int respCorr;
        public string idObjComprados = "[]";
        public int idCantidadExComp;

        // The store's arithmetic checks, one per product kind: plain "1" right, "0" wrong.
        public string cucharas = "-1";
        public string cuchillos = "-1";
        public string gorros = "-1";
        public string jamaica = "-1";
        public string panHotdog = "-1";
        public string platos = "-1";
        public string salchichas = "-1";
        public string tenedores = "-1";
        public string vasos = "-1";

        // Parallel lists of the room's answered questions: the quoted name, "1" or "0", the tally.
        public List<string> idPregList = [];
        public List<string> idPregAnswList = [];
        public List<string> idPregAnswHowManyLst = [];
    }
}
