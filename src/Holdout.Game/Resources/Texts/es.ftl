# Los textos del juego en español.

## Numbers
amount-thousands = mil
amount-millions = M
amount-billions = mil M
amount-trillions = B

## Settings window
settings-title = Ajustes
settings-music = Música
settings-sounds = Sonidos
settings-tap-to-switch = toca para cambiar
settings-rate = Valorar el juego
settings-back-to-map = Volver al mapa
settings-interface-size = Tamaño de la interfaz
settings-focus-pause = Pausar cuando la ventana pierde el foco
settings-tab-keys = Teclas
settings-tab-statistics = Estadísticas
settings-tab-play = Juego
settings-confirm-destroy = Preguntar antes de destruir un edificio
settings-frame-rate = Fotogramas
settings-frame-rate-display = Pantalla
settings-language = Idioma
settings-your-progress = Tu progreso
settings-quit-game = Salir del juego
keys-reset = Restab.
keys-reset-tooltip = Volver a las teclas por defecto
keys-hint = Pulsa una tecla para cambiarla (Retroceso la vacía, Esc la conserva). Rojo: la tecla también hace otra acción.
keys-reset-all = Restablecer
statistics-caption = En todas tus partidas
statistics-play-time = Tiempo de juego
statistics-settlements-won = Asentamientos ganados
statistics-zombies-killed = Zombis abatidos
statistics-coins-earned = Monedas ganadas
statistics-gems-earned = Gemas ganadas
statistics-shots-fired = Disparos hechos
tutorial-skip = Saltar tutorial
tutorial-skip-question =
    ¿Saltar el tutorial?
    Sus pasos restantes no se volverán a mostrar.
tutorial-skip-yes = Saltar
common-cancel = Cancelar

## The settlement: waves, the won banner, buildings; the tutorial; the intro
wave-start = ¡Ahí vienen!
wave-cleared = Oleada superada
won-title = ¡Asentamiento ganado!
won-text = La isla vuelve a ser tuya y gana dinero en el mapa.
won-back-to-map = Volver al mapa
paused = En pausa
building-store = Almacén
building-under-construction = En construcción
building-no-builder = Ningún Constructor llega a esta obra
building-no-supply = Ningún Taller ni Almacén llega hasta aquí
building-no-crafter = Ningún Taller al alcance: su materia prima no tiene adónde ir
building-no-receiver = Nada al alcance recibe su material elaborado
building-destroy = Destruir
building-destroy-question = ¿Destruirlo? No se recupera nada.
building-keep = Conservar
results-game-time = Tiempo
results-waves = Oleadas
results-kills = Bajas
results-headshots = Tiros a la cabeza
results-buildings-lost = Edificios perdidos
loading-subtitle = Recupera las islas
save-failed-heading = No se pudo guardar el progreso
keys-waiting = pulsa una tecla
tutorial-step-1 = Hola, superviviente.
tutorial-step-2 = Tu tarea es limpiar la isla de zombis y reconstruir la humanidad.
tutorial-step-3 = Aquí tienes unas instrucciones rápidas para tu misión.
tutorial-step-4 = Cada asentamiento tiene un número de zombis que hay que eliminar.
tutorial-step-5 = Tendrás que entender cómo funciona la producción de recursos.
tutorial-step-6 = Todo empieza con una MINA: encuentra una y muévela un poco.
tutorial-step-7 =
    Después viene el taller, que convierte 2 recursos en bruto en 1.
    Todos los demás edificios funcionan con los recursos del taller.
tutorial-step-8 = El constructor levanta edificios nuevos.
tutorial-step-9 = Arrastra una torre del menú izquierdo justo encima del taller, entre la mina y el constructor.
tutorial-step-10 = Cuando la torre esté hecha, acércala al taller para que reciba los recursos que se vuelven munición.
tutorial-step-11 = Ahora llama a la oleada y mira caer a los zombis...
tutorial-step-12 = Puedes fusionar edificios del mismo tipo y nivel en uno nuevo de nivel superior.
tutorial-step-13 = Lo demás lo descubrirás por el camino.
intro-1 = Las islas eran nuestras, hasta que los muertos salieron del mar.
intro-2 = Cayó un asentamiento tras otro. Los supervivientes huyeron a la última costa segura.
intro-3 = Ahora volvemos: extraer mineral, fabricar munición, alzar torres.
intro-4 = Resiste, recupera cada isla y lleva a su gente a casa.

## The island map, the island popup and the summary of the time away
map-hint = Toca una isla para verla · arrastra para mirar alrededor
map-start = Empezar
map-zombies-left = Zombis restantes
map-once-won = Una vez ganada, la isla gana dinero sola
map-per-minute = por minuto
map-storage-lower = almacén
map-collect-at-lower = recoger al %
map-stored-money = Dinero guardado
map-production-per-minute = Producción por minuto
map-storage = Almacén
map-collect-at = Recoger al %
map-max = MÁX
map-to-the-island = ¡A la isla!
map-loading = Cargando…
away-title = ¡Bienvenido de nuevo!
away-time = Estuviste fuera { $time }
away-total = +{ $amount } guardado en tus islas
away-more-islands = { $count ->
    [one] y { $count } isla más
   *[other] y { $count } islas más
}
away-note = Toca una isla con moneda para recoger su dinero.
away-full = LLENO
common-ok = Vale
time-days-hours = { $days } d { $hours } h
time-hours-minutes = { $hours } h { $minutes } min
time-minutes = { $minutes } min
time-seconds = { $seconds } s
