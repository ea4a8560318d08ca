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

## What the game tells a new player
building-no-crafter = Ningún Crafter al alcance: su material en bruto no tiene adónde ir
building-no-receiver = Nada al alcance recibe su material elaborado
building-eaten = Los zombis se comen su material
building-eaten-builder = No puede construir: los zombis se comen su material de obra
building-site-shared = En obra; obras que comparten su Builder: { $count }
hint-site-shared = Builder repartido entre { $count }
powerup-bait-no-kills = Los zombis atraídos dejan la isla sin contar como bajas.
hint-carry-rings = Anillo rojo: ahí no cabe  ·  anillo doble verde: suéltalo encima para fusionar
away-all-full = Tus islas estaban llenas y no ganaron nada: recoge su dinero
settings-interface-size-granted = En esta ventana cabe { $percent } %
