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
settings-rate-failed = No se pudo abrir la página de valoración.
settings-back-to-map = Volver al mapa
settings-interface-size = Tamaño de la interfaz
settings-focus-pause = Pausar cuando la ventana pierde el foco
settings-tab-keys = Teclas
settings-tab-statistics = Estadísticas
settings-tab-play = Juego
settings-confirm-destroy = Preguntar antes de destruir un edificio
settings-send-usage-data = Enviar datos de uso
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
results-buildings-destroyed = Edificios derribados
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
map-collect-at = Se recoge al % lleno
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
common-ok = Aceptar
time-days-hours = { $days } d { $hours } h
time-hours-minutes = { $hours } h { $minutes } min
time-minutes = { $minutes } min
time-seconds = { $seconds } s

## The settlement's interface: the side menu, the corner buttons, the tooltips, the keys
hud-tower-ammo = Munición
hud-build = Construir
hud-collect = Recoger
hud-times = x
menu-tab-build = Construir
menu-tab-upgrade = Mejorar
menu-tab-powerup = Poder
menu-level-short = Nv.
menu-free = GRATIS
menu-buy = comprar ↓
kind-miner = Mina
kind-crafter = Taller
kind-builder = Constructor
kind-tower = Torre
kind-storage = Almacén
kind-market = Mercado
tip-kind-miner = Extrae materia prima y la envía por sus enlaces.
tip-kind-crafter = Convierte dos de materia prima en uno elaborado, la munición de las torres.
tip-kind-builder = Convierte dos elaborados en un material de obra, que termina edificios nuevos.
tip-kind-tower = Dispara material elaborado a los zombis a su alcance.
tip-kind-storage = Guarda materiales y los pasa por sus enlaces.
tip-kind-market = Convierte { $count } de material elaborado en una moneda para recoger.
tip-placing-free = Colocar es gratis: arrastra la ficha a la isla.
tip-build-level-next = Nivel { $level }; el precio compra el nivel { $next } por { $price }, para cada { $name } que tengas y construyas.
tip-build-level-highest = Nivel { $level } (el máximo).
tip-upgrade-highest = { $now }, no sube más.
tip-upgrade-next = { $now } → { $next } por { $price }. Vale para todo el juego.
tip-powerup-timed = Dura { $seconds } s; cuesta { $gems } { $count ->
    [one] gema
   *[other] gemas
    }.
tip-powerup-untimed = Dura hasta que te vayas; cuesta { $gems } { $count ->
    [one] gema
   *[other] gemas
    }.
tip-powerup-running = Activo ahora.
tip-money =
    Dinero: { $amount }
    Lo ganan los mercados y los zombis abatidos; compra niveles y mejoras.
tip-gems =
    Gemas: { $amount }
    Algunos zombis las sueltan; compran poderes.
tip-ammunition =
    Munición de las torres: { $stored } de { $capacity }
    Material elaborado en todas las torres; cada disparo usa uno.
tip-kills =
    Zombis abatidos: { $killed } de { $target }
    El asentamiento se gana al llegar a { $target }.
collect-nothing = Nada que recoger
collect-nothing-yet = Aún nada que recoger
collect-waiting = { $count } esperando
tip-collect =
    Recoger: junta a la vez las monedas de todos los mercados ({ $line }).
    Un mercado convierte { $count } de material elaborado en una moneda; tocar una moneda también la recoge.
tip-wave-call = Oleada: llamar ya a la siguiente{ $keys }
tip-wave-next = { $count ->
    [one] Siguiente oleada: { $range } zombi
   *[other] Siguiente oleada: { $range } zombis
    }
zombie-kind-walkers = { $count ->
    [one] { $range } caminante
   *[other] { $range } caminantes
    }
zombie-kind-crawlers = { $count ->
    [one] { $range } reptante
   *[other] { $range } reptantes
    }
zombie-kind-big = { $count ->
    [one] { $range } zombi grande
   *[other] { $range } zombis grandes
    }
zombie-kind-other = { $count ->
    [one] { $range } zombi
   *[other] { $range } zombis
    }
tip-wave-comes-in = Llega sola en { $seconds } s
tip-wave-held = La cuenta atrás está parada por ahora
tip-wave-ring = El anillo se llena con la cuenta atrás; la insignia cuenta los zombis de la isla.
wave-none-won = El asentamiento está ganado: no hay más oleadas
wave-none-left = { $count ->
    [one] No quedan oleadas: el último zombi está en la isla
   *[other] No quedan oleadas: los últimos { $count } zombis están en la isla
    }
wave-none-yet = Aún no hay oleada: la isla está llena ({ $most } zombis a la vez como mucho)
tip-speed =
    Velocidad: { $speed }×
    Pulsa para pasar por 1×, 2×, 4× y 8×{ $keys }{ $pause }.
tip-speed-pause = ; { $keys } pausa
action-close = Cerrar una ventana o abrir los ajustes
action-settings = Abrir o cerrar los ajustes
action-pause = Pausar y seguir
action-speed1 = Velocidad 1×
action-speed2 = Velocidad 2×
action-speed3 = Velocidad 4×
action-speed4 = Velocidad 8×
action-slower = Más lento
action-faster = Más rápido
action-build = La pestaña Construir
action-upgrade = La pestaña Mejorar
action-powerup = La pestaña Poderes
action-wave = Llamar a la siguiente oleada
action-pan-up = Mover la vista arriba
action-pan-left = Mover la vista a la izquierda
action-pan-down = Mover la vista abajo
action-pan-right = Mover la vista a la derecha
action-home = Volver a la vista inicial
keyhelp-f11 = F11
keyhelp-wheel = Rueda
keyhelp-right-drag = Arrastre der.
keyhelp-drag = Arrastrar
keyhelp-pad-left-stick = Pad stick izq.
keyhelp-full-screen = Pantalla completa sí o no (también Alt+Intro)
keyhelp-zoom = Zoom hacia el puntero (pad: los gatillos)
keyhelp-move-view = Mover la vista (también el botón central)
keyhelp-pointer = Mover el puntero; Pad A pulsa, mantén para arrastrar
keyhelp-look-around = Mirar alrededor
key-escape = Esc
key-enter = Intro
key-backspace = Retroceso
key-page-up = Re Pág
key-page-down = Av Pág
key-control = Ctrl
key-space = Espacio
key-tab = Tab
key-home = Inicio
key-end = Fin
key-insert = Insert
key-delete = Supr
key-shift = Mayús
key-alt = Alt
key-pad = Pad { $button }
key-pad-back = Atrás
key-pad-start = Start
key-pad-right-stick = Pad stick der.
upgrade-tower_range = Alcance de torre
upgrade-tower_range-unit = alcance
upgrade-tower_damage = Daño de torre
upgrade-tower_damage-unit = daño
upgrade-tower_accuracy = Precisión de torre
upgrade-tower_accuracy-unit = % dispersión
upgrade-tower_multiple_shot = Disparo múltiple
upgrade-tower_multiple_shot-unit = blancos
upgrade-tower_headshot = Prob. de tiro a la cabeza
upgrade-tower_headshot-unit = %
upgrade-connection_distance = Distancia de enlace
upgrade-connection_distance-unit = %
powerup-zombie_bait = Cebo para zombis
powerup-zombie_bait-desc = Atrae a todos los zombis de la isla al cebo, donde se marchan para siempre.
powerup-zombie_emp = PEM zombi
powerup-zombie_emp-desc = Aturde a todos los zombis de la isla mientras dura.
powerup-zombie_diversion = Distracción
powerup-zombie_diversion-desc = Retiene la siguiente oleada mientras dura.
powerup-tower_frenzy = Frenesí de torres
powerup-tower_frenzy-desc = Cada disparo de torre es a la cabeza mientras dura.
powerup-battle_drums = Tambores de guerra
powerup-battle_drums-desc = Las torres hacen el triple de daño mientras dura.
powerup-gold_mine = Mina de oro
powerup-gold_mine-desc = Cada edificio trabaja diez veces más rápido mientras dura.

## What the game tells a new player
building-eaten = Los zombis se comen su material
building-eaten-builder = No puede construir: los zombis se comen su material de obra
building-site-shared = En obra; obras que comparten su Constructor: { $count }
hint-site-shared = Constructor repartido entre { $count }
powerup-bait-no-kills = Los zombis atraídos dejan la isla sin contar como bajas.
hint-carry-rings = Anillo rojo: ahí no cabe  ·  anillo doble verde: suéltalo encima para fusionar
away-all-full = Tus islas estaban llenas y no ganaron nada: recoge su dinero
settings-interface-size-granted = En esta ventana cabe { $percent } %

## Your progress: export, backups, replacing; a few buttons
progress-question = ¿Reemplazar tu progreso por este?
progress-export = Exportar progreso
progress-replaced = Tu progreso se ha reemplazado. El anterior se guarda como primera copia abajo.
progress-saved-as = Guardado como { $path }
progress-not-exported = No exportado: { $reason }
progress-backup-of = la copia del { $taken }
progress-cannot-use = Este archivo no se puede usar
progress-refused = { $reason }. Tu progreso queda como está.
progress-nothing-replaced = No se ha reemplazado nada
progress-cannot-read = no se puede leer
progress-backup-holds = { $won } { $won ->
    [one] ganado
   *[other] ganados
    } · { $coins } monedas
progress-holdings = { $won } { $won ->
    [one] asentamiento ganado
   *[other] asentamientos ganados
    }, { $coins } monedas, { $gems } gemas
    escrito el { $written }
progress-kept = { $taken } (guardada)
progress-export-hint = Una copia para llevar a otro ordenador: suéltala allí en la ventana del juego para seguir.
progress-backups = Copias
progress-backups-hint = Una de cada uno de los últimos días de juego y otra cada vez que se reemplazó tu progreso.
progress-no-backups = Aún no hay copias: la primera se hace al primer guardado del día.
progress-yes-keeps = Sí guarda antes tu progreso actual entre las copias.
progress-restore = Restaurar
common-yes = Sí
common-no = No
common-close = Cerrar
paused-resume-hint = Espacio para seguir
hud-wave = Oleada
building-destroy-yes = Sí, destruir
tutorial-next = Siguiente
intro-skip = Saltar

## Saving
save-failed = No se pudo guardar el progreso: { $problem }
save-problem-no-permission = no se puede escribir en la carpeta de datos
save-problem-disk-full = el disco está lleno
save-problem-folder-gone = la carpeta de datos ha desaparecido
save-problem-in-the-way = algo que no es un archivo estorba
## Difficulty presets and the endless island
difficulty-relaxed = Relajado
difficulty-normal = Normal
difficulty-hard = Difícil
difficulty-brutal = Brutal
difficulty-question-title = ¿Qué dificultad quieres?
difficulty-question-play = Jugar
difficulty-question-note = Puedes cambiarla cuando quieras en los ajustes (Juego). Un asentamiento mantiene la dificultad con la que entraste hasta ganarlo, salvo que la hagas más fácil.
difficulty-no-multiplier = El juego tal como es: sin multiplicador
difficulty-zombies = Zombis:
difficulty-health = { $change } de vida
difficulty-health-growth = { $change } de vida con cada oleada
difficulty-per-wave = { $change } por oleada
difficulty-at-once = { $change } a la vez
difficulty-speed = { $change } de velocidad
difficulty-speed-past-cap = { $change } de velocidad (más allá del límite)
difficulty-waves-sooner = oleadas { $percent } antes
difficulty-waves-later = oleadas { $percent } después
difficulty-rewards = recompensas { $change }
difficulty-gems = gemas { $change }
difficulty-setting = Dificultad
difficulty-setting-from-next = Desde el próximo asentamiento
difficulty-setting-here-too = Aquí también, al volver a entrar
difficulty-setting-stays = Este asentamiento sigue en { $preset } hasta ganarlo
difficulty-popup = Dificultad: { $preset }
difficulty-won-on = Ganado en { $preset }
statistics-wins-by-difficulty = Victorias por dificultad
statistics-endless-best = Isla sin fin: récord
statistics-endless-best-value = oleada { $wave }, bajas: { $kills }
endless-name = El Arrecife sin fin
endless-caption = Oleadas sin fin, desde los edificios iniciales
endless-formula =
    La oleada n trae { $base } + { $perWave }·n zombis (entero),
    con vida ×{ $growth }^(n-1) y velocidad ×(1 + { $speedStep }·(n-1)), como mucho ×{ $speedMax };
    una oleada cada { $countdown } s. La partida acaba cuando no queda ninguna torre
    o hay más de { $capacity } zombis en la isla.
endless-best = Mejor partida: oleada { $wave }, bajas: { $kills } ({ $preset })
endless-no-best = Aún ninguna partida
endless-start = Empezar partida
endless-wave = Oleada { $wave }
endless-over-title = La partida ha terminado
endless-over-towers = Ya no queda ninguna torre.
endless-over-overrun = Hay más de { $capacity } zombis en la isla.
endless-over-result = Oleada { $wave } · bajas: { $kills }
endless-over-record = ¡Nuevo récord!
endless-over-best = Récord: oleada { $wave }, bajas: { $kills }
endless-again = Otra vez
endless-map = Mapa
settings-screen-shake = Temblor de pantalla
settings-reduce-flashing = Reducir destellos

## Loading the progress
load-played-backup = No se pudo usar el progreso guardado: se ha jugado la copia «{ $file }».
load-played-daily = No se pudo usar el progreso guardado: se ha jugado la copia diaria «{ $file }».
load-fresh = No se pudo leer ninguna copia del progreso, así que empieza una partida nueva.
load-played-save = Se ha jugado el archivo guardado.
load-settlements-aside = { $count ->
    [one] Un asentamiento guardado no se pudo jugar y empieza de nuevo; el resto del progreso se conserva.
   *[other] Algunos asentamientos guardados no se pudieron jugar y empiezan de nuevo; el resto del progreso se conserva.
    }
load-kept-aside = El archivo dañado se guardó como «{ $file }».

## The building popup's figures
stat-money = Dinero
stat-storage = Almacén
stat-distance = Distancia
stat-production = Producción
stat-damage = Daño
stat-spread = Dispersión
stat-range = Alcance
stat-kills-shots = Bajas / disparos
unit-metres = m
unit-per-minute = /min
unit-hp = PV
unit-percent = %
